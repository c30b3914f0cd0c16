namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Reads the file of the level about to be played and keeps its definition for the board and the level
/// screens. One loader lives for the whole run: the first one registers itself and survives scene changes,
/// a later copy removes itself. The definition fields below read and write <see cref="definition"/>.
/// </summary>
public partial class LevelLoader : Behaviour
{
    [ThreadStatic]
    public static LevelLoader? instance;

    /// <summary>Number of the level to load and play; set by the map, 9999 for a direct start of the board.</summary>
    public int level;

    /// <summary>The definition of the last level that loaded successfully.</summary>
    public LevelDefinition definition = new();

    public int column { get => definition.column; set => definition.column = value; }

    public int row { get => definition.row; set => definition.row = value; }

    public int moves { get => definition.moves; set => definition.moves = value; }

    public List<TILE_TYPE> tileLayerData { get => definition.tileLayerData; set => definition.tileLayerData = value; }

    public List<WAFFLE_TYPE> waffleLayerData { get => definition.waffleLayerData; set => definition.waffleLayerData = value; }

    public List<ITEM_TYPE> itemLayerData { get => definition.itemLayerData; set => definition.itemLayerData = value; }

    public List<CAGE_TYPE> cageLayerData { get => definition.cageLayerData; set => definition.cageLayerData = value; }

    /// <summary>Tile id (decimal text) to picture name. Created empty and never cleared: the first level file
    /// loaded in a run fixes the name of each id.</summary>
    public readonly Dictionary<string, string> names = new();

    public List<ITEM_TYPE> usingCookies { get => definition.usingCookies; set => definition.usingCookies = value; }

    public List<int> usingColors { get => definition.usingColors; set => definition.usingColors = value; }

    public List<int> cookieWeight { get => definition.cookieWeight; set => definition.cookieWeight = value; }

    public List<ITEM_TYPE> usingGingerbreads { get => definition.usingGingerbreads; set => definition.usingGingerbreads = value; }

    public List<int> gingerbreadWeight { get => definition.gingerbreadWeight; set => definition.gingerbreadWeight = value; }

    public List<int> gingerbreadMarkers { get => definition.gingerbreadMarkers; set => definition.gingerbreadMarkers = value; }

    public int maxGingerbread { get => definition.maxGingerbread; set => definition.maxGingerbread = value; }

    public TARGET_TYPE target1Type { get => definition.target1Type; set => definition.target1Type = value; }

    public TARGET_TYPE target2Type { get => definition.target2Type; set => definition.target2Type = value; }

    public TARGET_TYPE target3Type { get => definition.target3Type; set => definition.target3Type = value; }

    public TARGET_TYPE target4Type { get => definition.target4Type; set => definition.target4Type = value; }

    public int target1Amount { get => definition.target1Amount; set => definition.target1Amount = value; }

    public int target2Amount { get => definition.target2Amount; set => definition.target2Amount = value; }

    public int target3Amount { get => definition.target3Amount; set => definition.target3Amount = value; }

    public int target4Amount { get => definition.target4Amount; set => definition.target4Amount = value; }

    public int target1Color { get => definition.target1Color; set => definition.target1Color = value; }

    public int target2Color { get => definition.target2Color; set => definition.target2Color = value; }

    public int target3Color { get => definition.target3Color; set => definition.target3Color = value; }

    public int target4Color { get => definition.target4Color; set => definition.target4Color = value; }

    public int score1Star { get => definition.score1Star; set => definition.score1Star = value; }

    public int score2Star { get => definition.score2Star; set => definition.score2Star = value; }

    public int score3Star { get => definition.score3Star; set => definition.score3Star = value; }

    public string targetText { get => definition.targetText; set => definition.targetText = value; }

    public List<int> collectibleCollectColumnMarkers { get => definition.collectibleCollectColumnMarkers; set => definition.collectibleCollectColumnMarkers = value; }

    public List<int> collectibleCollectNodeMarkers { get => definition.collectibleCollectNodeMarkers; set => definition.collectibleCollectNodeMarkers = value; }

    public List<int> collectibleGenerateMarkers { get => definition.collectibleGenerateMarkers; set => definition.collectibleGenerateMarkers = value; }

    public int collectibleMaxOnBoard { get => definition.collectibleMaxOnBoard; set => definition.collectibleMaxOnBoard = value; }

    public int marshmallowMoreThanTarget { get => definition.marshmallowMoreThanTarget; set => definition.marshmallowMoreThanTarget = value; }

    public int cake { get => definition.cake; set => definition.cake = value; }

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref instance, this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        EngineSingleton.Release(ref instance, this);
    }

    /// <summary>
    /// Loads the file of <see cref="level"/> ("Levels/" + level). With <paramref name="debug"/> the level
    /// becomes 9999 (the board scene was opened directly) and, once the file is loaded, the scene's
    /// "Board" is asked to show its goal popup. A missing or malformed file is logged with the reason,
    /// leaves the previous definition as it was and returns false: that level must not be played.
    /// </summary>
    public bool LoadLevel(bool debug = false)
    {
        if (debug)
        {
            level = 9999;
        }

        string path = LevelPath(level);
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"Can not load level data: {path} does not exist");
            return false;
        }

        if (!LoadLevelText(text, path + ".json"))
        {
            return false;
        }

        if (debug)
        {
            GameObject.Find("Board")?.GetComponent<ITargetPopupHost>()?.TargetPopup();
        }

        return true;
    }

    /// <summary>
    /// Takes the level from the text of a level file. Tile ids keep the names the first file of the run gave
    /// them. On a fault nothing changes: the reason is logged and the result is false. A level the level
    /// check calls unplayable (see <see cref="LevelValidator.Unplayable"/>) is such a fault, unless
    /// <paramref name="refuseUnplayable"/> is false (boards built in code by tests, which may starve or shut
    /// their refill on purpose). A text read before in this process is not parsed again (see
    /// <see cref="LevelFileCache"/>).
    /// </summary>
    public bool LoadLevelText(string json, string fileName, bool refuseUnplayable = true)
    {
        if (!LevelFileCache.TryParse(json, fileName, names, out var parsed, out var merged, out var error))
        {
            Log.Error($"Can not load level data: {error}");
            return false;
        }

        if (refuseUnplayable && LevelValidator.Unplayable(parsed) is { } fault)
        {
            Log.Error($"Can not load level data: {fileName}: {fault}");
            return false;
        }

        foreach (var pair in merged)
        {
            names.TryAdd(pair.Key, pair.Value);
        }

        // The new definition replaces the old one as a whole, so a fault never leaves half a level behind.
        definition = parsed;
        return true;
    }

    /// <inheritdoc cref="LevelFileParser.TryParse(string, string, out LevelDefinition, out string)"/>
    public static bool TryParse(string json, string fileName, out LevelDefinition definition, out string error) =>
        LevelFileParser.TryParse(json, fileName, out definition, out error);

    /// <summary>Resource path of a level file: "Levels/" + the number in decimal.</summary>
    public static string LevelPath(int level) => "Levels/" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Empties the layer, colour and marker lists and zeroes goals and limits.</summary>
    public void Clear() => definition.Clear();

    public TILE_TYPE DataToTileType(int key) => LevelNameTables.ToTileType(names, key);

    public WAFFLE_TYPE DataToWaffleType(int key) => LevelNameTables.ToWaffleType(names, key);

    public ITEM_TYPE DataToItemType(int key) => LevelNameTables.ToItemType(names, key);

    public CAGE_TYPE DataToCageType(int key) => LevelNameTables.ToCageType(names, key);

    /// <summary>The goal kind written in a level file: 1..13, anything else is NONE.</summary>
    public static TARGET_TYPE DataToTargetType(int data) => data is >= 1 and <= 13 ? (TARGET_TYPE)data : TARGET_TYPE.NONE;

    /// <inheritdoc cref="LevelDefinition.RandomCookie"/>
    public ITEM_TYPE RandomCookie() => definition.RandomCookie();

    /// <inheritdoc cref="LevelDefinition.RandomColor"/>
    public int RandomColor() => definition.RandomColor();

    /// <inheritdoc cref="LevelDefinition.RandomGingerbread"/>
    public ITEM_TYPE RandomGingerbread() => definition.RandomGingerbread();

    /// <inheritdoc cref="LevelDefinition.SetFull_CookieAndCookieWeight"/>
    public void SetFull_CookieAndCookieWeight() => definition.SetFull_CookieAndCookieWeight();
}
