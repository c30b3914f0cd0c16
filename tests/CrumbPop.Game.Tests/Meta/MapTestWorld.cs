using System.Text.Json.Nodes;

namespace CrumbPop.Game.Tests.Meta;

/// <summary>
/// A headless game with a fresh preference folder, every scene registered and the long-lived objects made,
/// ready to be given some progress and sent to a scene. <see cref="Restart"/> starts a new run on the same
/// saved data. Level files the tests open are written next to the shipped ones when the game has none yet.
/// </summary>
internal sealed class MapTestWorld : IDisposable
{
    private static readonly object LevelFilesGate = new();
    private static readonly List<string> CreatedLevelFiles = new();

    private HeadlessHost _host;

    public MapTestWorld()
    {
        Folder = Path.Combine(Path.GetTempPath(), "crumbpop-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        _host = StartRun();
    }

    public string Folder { get; }

    public HeadlessHost Host => _host;

    public Engine Engine => _host.Engine;

    public GameData Data => GameData.instance!;

    public Configure Config => Configure.instance!;

    public LevelLoader Loader => LevelLoader.instance!;

    public MapScene Map => MapScene.Instance!;

    public string SceneName => SceneManager.GetActiveScene().name;

    public IReadOnlyList<AudioPlay> Sounds => Engine.Get<AudioSystem>().History;

    public int ClickCount => Sounds.Count(s => s.Clip == "buttonClick");

    /// <summary>Opens every level up to <paramref name="opened"/> and records the given stars.</summary>
    public void Progress(int opened, params (int Level, int Stars)[] stars)
    {
        Data.SaveOpendedLevel(opened);
        foreach (var (level, star) in stars)
        {
            Data.SaveLevelStatistics(level, 1000 * star, star);
        }
    }

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public void Load(string scene)
    {
        _host.LoadScene(scene);
        _host.Step();
    }

    /// <summary>Level button <paramref name="index"/>, set up even while it is scrolled far out of view.</summary>
    public UILevel Button(int index)
    {
        var button = Map.levels!.GetChild(index).GetComponent<UILevel>()!;
        button.SetUp();
        return button;
    }

    public void RunFor(float seconds) => _host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => _host.RunUntil(condition, seconds);

    public static bool IsOpen(string name) => GameObject.Find(name);

    /// <summary>A new run of the game on the same saved data.</summary>
    public void Restart()
    {
        _host.Dispose();
        _host = StartRun();
    }

    /// <summary>Makes sure the game can load the given levels (a small fixture level stands in for a missing file).</summary>
    public static void EnsureLevelFiles(params int[] levels)
    {
        var folder = Path.Combine(Resources.RootFolder, "Levels");
        lock (LevelFilesGate)
        {
            foreach (var level in levels)
            {
                var path = Path.Combine(folder, level + ".json");
                if (File.Exists(path))
                {
                    continue;
                }

                var node = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "9999.json")))!;
                node["properties"]!["target_text"] = "Test level " + level;
                node["properties"]!["cake"] = "3";
                File.WriteAllText(path, node.ToJsonString());
                if (CreatedLevelFiles.Count == 0)
                {
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveCreatedLevelFiles();
                }

                CreatedLevelFiles.Add(path);
            }
        }
    }

    private static void RemoveCreatedLevelFiles()
    {
        lock (LevelFilesGate)
        {
            foreach (var path in CreatedLevelFiles)
            {
                try
                {
                    File.Delete(path);
                }
                catch (IOException)
                {
                }
            }

            CreatedLevelFiles.Clear();
        }
    }

    public void Dispose()
    {
        MapScene.MeProvider = null;
        MapScene.FriendsProvider = null;
        _host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost StartRun()
    {
        var host = new HeadlessHost(seed: 1);
        PlayerPrefs.Use(new PreferenceStore(Folder));
        AudioClips.Register("buttonClick", 0.1f);
        AudioClips.Register("UIOpenLevelActive", 1f);
        GameScenes.RegisterAll(host.Engine.Scenes);
        LongLivedObjects.Ensure();
        return host;
    }
}
