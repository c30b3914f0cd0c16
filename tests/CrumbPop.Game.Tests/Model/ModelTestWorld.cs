/*
 * Sets up the engine and loader that model tests run against, and supplies level texts, parsed
 * levels and single board pieces. The host is created first because game objects need a running
 * engine, and Dispose shuts it down again.
 */
namespace CrumbPop.Game.Tests.Model;

/// <summary>A headless engine with a level loader in it, and the fixture level files.</summary>
internal sealed class ModelTestWorld : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// The seed goes to the host, so tests that draw at random can repeat the same sequence.
    /// </summary>
    public ModelTestWorld(int seed = 1)
    {
        _host = new HeadlessHost(seed);
        Loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
    }

    public LevelLoader Loader { get; }

    public Engine Engine => _host.Engine;

    public IReadOnlyList<string> LogLines => Engine.LogLines;

    /// <summary>
    /// Reads from the build output folder, so a new fixture must be copied there by the project.
    /// </summary>
    public static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", name + ".json"));

    public static LevelDefinition Parse(string name)
    {
        // Passes the parser's own error as the assertion message.
        Assert.True(LevelLoader.TryParse(Fixture(name), name + ".json", out var def, out var error), error);
        return def;
    }

    /// <summary>A cell holding a piece of <paramref name="type"/>, caged when asked.</summary>
    public static Item PieceInCell(ITEM_TYPE type, int i, int j, bool caged = false)
    {
        var node = new GameObject("Node").AddComponent<Node>();
        node.i = i;
        node.j = j;
        if (caged)
        {
            node.cage = new GameObject("Cage").AddComponent<Cage>();
            node.cage.type = CAGE_TYPE.CAGE_1;
            node.cage.node = node;
        }

        var item = new GameObject("Item").AddComponent<Item>();
        item.type = type;
        item.node = node;
        return item;
    }

    public void Dispose() => _host.Dispose();
}
