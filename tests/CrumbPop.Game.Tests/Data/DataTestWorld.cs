namespace CrumbPop.Game.Tests.Data;

/// <summary>
/// A headless engine with a preference store in a fresh folder of its own, and the settings object a
/// new player's inventory comes from. <see cref="Restart"/> starts a new run on the same store.
/// </summary>
internal sealed class DataTestWorld : IDisposable
{
    private HeadlessHost _host;

    public DataTestWorld(Configure? config = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "crumbpop-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = new PreferenceStore(Folder);
        Config = config;
        _host = StartEngine();
    }

    public string Folder { get; }

    public PreferenceStore Store { get; private set; }

    public Configure? Config { get; }

    public Engine Engine => _host.Engine;

    public string OldSavePath => Path.Combine(Folder, "cookie.dat");

    /// <summary>The saved record as it is in the store now.</summary>
    public string StoredRecord => Store.GetString("GAME_DATA_SAVE");

    /// <summary>The saved record as a new store opened on the folder reads it: what has reached the disk.</summary>
    public string RecordOnDisk => new PreferenceStore(Folder).GetString("GAME_DATA_SAVE");

    public GameData StartGameData() => GameData.Create();

    /// <summary>A new run: a new engine over the same store (reopened from disk when <paramref name="fromDisk"/>).</summary>
    public void Restart(bool fromDisk = false)
    {
        _host.Dispose();
        if (fromDisk)
        {
            Store = new PreferenceStore(Folder);
        }

        _host = StartEngine();
    }

    public IReadOnlyList<string> Warnings => Engine.LogLines;

    public void Dispose()
    {
        GameData.instance = null;
        GameData.coinMirror = null;
        Configure.instance = null;
        _host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost StartEngine()
    {
        var host = new HeadlessHost(seed: 1);
        PlayerPrefs.Use(Store);
        GameData.instance = null;
        GameData.coinMirror = null;
        Configure.instance = Config;
        return host;
    }
}
