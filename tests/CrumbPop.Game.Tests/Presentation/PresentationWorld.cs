using System.Numerics;

namespace CrumbPop.Game.Tests.Presentation;

/// <summary>
/// A headless game for the presentation tests: 60 frames a second, a preference store of its own (in a fresh
/// folder when asked, so flushes can be read back), every effect clip known, and helpers for the sounds heard
/// and for scenes made up by the test.
/// </summary>
internal sealed class PresentationWorld : IDisposable
{
    public PresentationWorld(bool withFolder = false, int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(seed: 3);
        Screen.SetSize(width, height);
        if (withFolder)
        {
            Folder = Path.Combine(Path.GetTempPath(), "crumbpop-presentation-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Folder);
        }

        Store = new PreferenceStore(Folder);
        PlayerPrefs.Use(Store);
        AudioManager.RegisterHeadlessClips();
        ClearSingletons();
    }

    public HeadlessHost Host { get; }

    public string? Folder { get; }

    public PreferenceStore Store { get; }

    /// <summary>What has reached the disk: a fresh store read from the folder.</summary>
    public PreferenceStore OnDisk => new(Folder ?? throw new InvalidOperationException("The world has no folder."));

    public float Now => Host.Now;

    public AudioSystem Audio => Engine.Current.Get<AudioSystem>();

    public IReadOnlyList<string> Log => Host.Engine.LogLines;

    /// <summary>Switches effects and music on, as the first start does.</summary>
    public PresentationWorld SoundOn()
    {
        PlayerPrefs.SetInt("sound_on", 1);
        PlayerPrefs.SetInt("music_on", 1);
        return this;
    }

    /// <summary>Clip names started since the last <see cref="ClearSounds"/>, in order.</summary>
    public List<string> Sounds() => Audio.History.Select(p => p.Clip).ToList();

    public int Plays(string clip) => Audio.PlaysOf(clip).Count();

    public void ClearSounds() => Audio.ClearHistory();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Registers a scene built by <paramref name="build"/> (an empty scene when null).</summary>
    public void Scene(string name, Action? build = null) => Engine.Current.Scenes.Register(name, build ?? (() => { }));

    /// <summary>Loads a scene at once (an empty one when the test registered none under that name).</summary>
    public void Load(string name)
    {
        if (!Engine.Current.Scenes.IsRegistered(name))
        {
            Scene(name);
        }

        Host.LoadScene(name);
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>A popup layer like the scenes have: an overlay canvas named "CanvasUIPopup".</summary>
    public static Canvas PopupLayer() => GameUi.Canvas(PopupOpener.PopupLayerName, 10);

    /// <summary>A popup template: a full-layer root with the popup behaviour and, when asked, the given animation pair.</summary>
    public static Template PopupTemplate(string name, bool openClose = true, bool openedClosed = false) => new(name, parent =>
    {
        var root = GameUi.Stretch(name, parent).gameObject;
        if (openClose || openedClosed)
        {
            var animator = root.AddComponent<StateAnimator>();
            if (openClose)
            {
                PopupMotion.AddOpenClose(animator);
            }

            if (openedClosed)
            {
                PopupMotion.AddOpenedClosed(animator);
            }
        }

        root.AddComponent<Popup>();
        GameUi.Picture("Panel", root.transform, UiStyle.Panel, new Vector2(400f, 300f));
        return root;
    });

    public void Dispose()
    {
        ClearSingletons();
        Host.Dispose();
        if (Folder is not null)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void ClearSingletons()
    {
        AudioManager.instance = null;
        BackgroundMusic.Instance = null;
        CanvasGuiController.Instance = null;
        Transition.m_canvas = null;
        Configure.instance = null;
        BoardAudio.Sink = null;
    }
}
