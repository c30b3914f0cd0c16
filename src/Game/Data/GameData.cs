namespace CrumbPop.Game.Data;

/// <summary>
/// Everything the player owns and has achieved: coins, the highest opened level, the stock of the eight
/// boosters and the best result of every level won. Loaded once when the object is created (converting
/// the save file of an older version once), held in memory for the run, and written back in full to the
/// preference store, flushed, after every change.
/// </summary>
internal sealed class GameData : Behaviour
{
    [ThreadStatic]
    public static GameData? instance;

    /// <summary>Social record (or anything else) that copies the balance after each coin save; null until one exists.</summary>
    [ThreadStatic]
    public static IPlayerCoinMirror? coinMirror;

    /// <summary>Folder of the older version's save file; null means the game's data folder (or the preference store's).</summary>
    [ThreadStatic]
    public static string? oldSaveFolder;

    public const string OldSaveFileName = Configure.game_data;

    public int playerCoin;
    public int openedLevel = 1;
    public int singleBreaker;
    public int rowBreaker;
    public int columnBreaker;
    public int rainbowBreaker;
    public int ovenBreaker;
    public int beginFiveMoves;
    public int beginRainbow;
    public int beginBombBreaker;

    /// <summary>One entry per level won, in the order first recorded.</summary>
    public readonly LevelStatistics levelStatistics = new();

    /// <summary>Makes the object of a run (the first becomes <see cref="instance"/>; see <see cref="Awake"/>).</summary>
    public static GameData Create() => new GameObject("GameData").AddComponent<GameData>();

    /// <summary>
    /// The run's object, made now if the first scene has not made it yet (with the settings object it reads
    /// a new player's inventory from).
    /// </summary>
    public static GameData EnsureCreated()
    {
        if (EngineSingleton.Live(instance) is { } existing)
        {
            return existing;
        }

        if (!(Configure.instance is { } config && config))
        {
            new GameObject("Configure").AddComponent<Configure>();
        }

        return Create();
    }

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref instance, this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        gameObject.AddComponent<CrackHotkey>();
        ApplyInitialInventory(Configure.instance);
        if (LoadGameData() is null)
        {
            SaveGameData(PrepareGameData());
        }

        SavedState.Instance.Register(this, "progress record", StartAfresh);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            SavedState.Instance.Unregister(this);
        }
    }

    /// <summary>
    /// After every saved value was erased: the record of a new player, written back to the store as a first
    /// start does. An older version's save file was taken over (or refused) once already and stays so, or its
    /// progress would come back at the next start.
    /// </summary>
    public void StartAfresh()
    {
        levelStatistics.Clear();
        ApplyInitialInventory(Configure.instance);
        if (OldSavePath() is { } oldSave && File.Exists(oldSave))
        {
            PlayerPrefs.SetInt(PrefKeys.Is_Converted, 1);
        }

        PlayerPrefs.SetString(PrefKeys.GAME_DATA_SAVE, PrepareGameData());
        GetComponent<CrackHotkey>()?.Panel?.RefreshStatus();
    }

    // ---- progress ----

    public int GetOpendedLevel() => openedLevel;

    public void SaveOpendedLevel(int level)
    {
        openedLevel = level;
        Save();
    }

    public int GetLevelScore(int level) => levelStatistics.GetScore(level);

    public int GetLevelStar(int level) => levelStatistics.GetStar(level);

    /// <summary>Keeps the best score and the best stars of the level (each on its own) and saves.</summary>
    public void SaveLevelStatistics(int level, int score, int star)
    {
        levelStatistics.Record(level, score, Math.Clamp(star, 0, 3));
        Save();
    }

    // ---- coins and boosters ----

    public int GetPlayerCoin() => playerCoin;

    /// <summary>Sets the balance, saves the record, then lets the social record copy the balance.</summary>
    public void SavePlayerCoin(int coin)
    {
        playerCoin = coin;
        Save();
        if (coinMirror is { } mirror)
        {
            try
            {
                mirror.OnPlayerCoinSaved(coin);
            }
            catch (Exception ex)
            {
                Log.Error("The social record did not take the new coin balance: " + ex.Message);
            }
        }
    }

    public int GetSingleBreaker() => singleBreaker;

    public void SaveSingleBreaker(int number)
    {
        singleBreaker = number;
        Save();
    }

    public int GetRowBreaker() => rowBreaker;

    public void SaveRowBreaker(int number)
    {
        rowBreaker = number;
        Save();
    }

    public int GetColumnBreaker() => columnBreaker;

    public void SaveColumnBreaker(int number)
    {
        columnBreaker = number;
        Save();
    }

    public int GetRainbowBreaker() => rainbowBreaker;

    public void SaveRainbowBreaker(int number)
    {
        rainbowBreaker = number;
        Save();
    }

    public int GetOvenBreaker() => ovenBreaker;

    public void SaveOvenBreaker(int number)
    {
        ovenBreaker = number;
        Save();
    }

    public int GetBeginFiveMoves() => beginFiveMoves;

    public void SaveBeginFiveMoves(int number)
    {
        beginFiveMoves = number;
        Save();
    }

    public int GetBeginRainbow() => beginRainbow;

    public void SaveBeginRainbow(int number)
    {
        beginRainbow = number;
        Save();
    }

    public int GetBeginBombBreaker() => beginBombBreaker;

    public void SaveBeginBombBreaker(int number)
    {
        beginBombBreaker = number;
        Save();
    }

    // ---- the stored record ----

    /// <summary>
    /// Converts the older save file once, then reads the stored record into the fields. Returns the stored
    /// text, or null when nothing is stored (a new player).
    /// </summary>
    public string? LoadGameData()
    {
        ConvertOldSaveOnce();
        var text = PlayerPrefs.GetString(PrefKeys.GAME_DATA_SAVE, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var read = GameDataJson.Read(text);
        SavedRecordRanges.Clamp(read, Configure.instance is { } config && config ? config.MAX_LEVEL : 3000);
        foreach (var (member, value) in read.Values)
        {
            SetMember(member, value);
        }

        if (read.Values.TryGetValue(GameDataJson.opened_level, out var opened) && opened < 2)
        {
            openedLevel = 1;
        }

        // The stored list becomes the list in memory; loading twice must not double it.
        levelStatistics.Clear();
        foreach (var entry in read.Entries)
        {
            levelStatistics.Append(entry);
        }

        if (read.Problems.Count > 0)
        {
            // Keep the original text aside and store what could be read, so the store holds a sound record again.
            SaveGameDataBackup.Keep(text, "the saved progress could not be read in full: " + Summarise(read.Problems));
            SaveGameData(PrepareGameData());
        }

        return text;
    }

    /// <summary>The compact JSON text of the current fields.</summary>
    public string PrepareGameData()
    {
        if (openedLevel < 1)
        {
            openedLevel = 1;
        }

        ReadOnlySpan<int> values =
        [
            playerCoin, openedLevel, singleBreaker, rowBreaker, columnBreaker, rainbowBreaker, ovenBreaker,
            beginFiveMoves, beginRainbow, beginBombBreaker,
        ];
        return GameDataJson.Write(values, levelStatistics);
    }

    /// <summary>Stores <paramref name="jsonString"/> as the saved record and flushes the store.</summary>
    public void SaveGameData(string jsonString)
    {
        PlayerPrefs.SetString(PrefKeys.GAME_DATA_SAVE, jsonString);
        PlayerPrefs.Save();
    }

    /// <summary>Full path of the older version's save file, or null when there is no data folder.</summary>
    public static string? OldSavePath()
    {
        var folder = oldSaveFolder
            ?? (Application.persistentDataPath is { Length: > 0 } dataPath ? dataPath : PlayerPrefs.Store.Folder);
        return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, OldSaveFileName);
    }

    private void Save()
    {
        if (_heldSaves > 0)
        {
            _savePending = true;
            return;
        }

        SaveGameData(PrepareGameData());
    }

    private int _heldSaves;
    private bool _savePending;

    /// <summary>
    /// Holds the record's saves until the returned scope ends, then writes and flushes it once: a result that
    /// changes the score, the opened level and the coins at once reaches the disk as one record, in one write.
    /// </summary>
    public SaveScope HoldSaves()
    {
        _heldSaves++;
        return new SaveScope(this);
    }

    public readonly struct SaveScope(GameData data) : IDisposable
    {
        public void Dispose()
        {
            if (--data._heldSaves == 0 && data._savePending)
            {
                data._savePending = false;
                data.Save();
            }
        }
    }

    /// <summary>A new player starts with the configured coins and boosters (0 for anything not configured).</summary>
    private void ApplyInitialInventory(Configure? config)
    {
        playerCoin = config?.initialCoins ?? 0;
        singleBreaker = config?.initialSingleBreaker ?? 0;
        rowBreaker = config?.initialRowBreaker ?? 0;
        columnBreaker = config?.initialColumnBreaker ?? 0;
        rainbowBreaker = config?.initialRainbowBreaker ?? 0;
        ovenBreaker = config?.initialOvenBreaker ?? 0;
        beginFiveMoves = config?.initialBeginFiveMoves ?? 0;
        beginRainbow = config?.initialBeginRainbow ?? 0;
        beginBombBreaker = config?.initialBeginBombBreaker ?? 0;
        openedLevel = 1;
    }

    private void SetMember(string member, int value)
    {
        switch (member)
        {
            case GameDataJson.player_coin: playerCoin = value; break;
            case GameDataJson.opened_level: openedLevel = value; break;
            case GameDataJson.single_breaker: singleBreaker = value; break;
            case GameDataJson.row_breaker: rowBreaker = value; break;
            case GameDataJson.column_breaker: columnBreaker = value; break;
            case GameDataJson.rainbow_breaker: rainbowBreaker = value; break;
            case GameDataJson.oven_breaker: ovenBreaker = value; break;
            case GameDataJson.begin_five_moves: beginFiveMoves = value; break;
            case GameDataJson.begin_rainbow: beginRainbow = value; break;
            case GameDataJson.begin_bomb_breaker: beginBombBreaker = value; break;
        }
    }

    /// <summary>
    /// The save file of an older version is taken over once: the marker is written and flushed before the
    /// file is read, so a file that can not be read is not tried again.
    /// </summary>
    private static void ConvertOldSaveOnce()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Is_Converted, 0) != 0)
        {
            return;
        }

        var path = OldSavePath();
        if (path is null || !File.Exists(path))
        {
            return;
        }

        PlayerPrefs.SetInt(PrefKeys.Is_Converted, 1);
        PlayerPrefs.Save();

        if (!OldSaveFile.TryRead(path, out var json, out var reason))
        {
            Log.Warning($"The older save file '{path}' was not taken over: {reason}.");
            return;
        }

        if (!GameDataJson.IsJsonObject(json))
        {
            Log.Warning($"The older save file '{path}' was not taken over: its text is not a saved record.");
            return;
        }

        var previous = PlayerPrefs.GetString(PrefKeys.GAME_DATA_SAVE, string.Empty);
        if (previous.Length > 0 && previous != json)
        {
            SaveGameDataBackup.Keep(previous, "the saved progress is replaced by the older save file");
        }

        PlayerPrefs.SetString(PrefKeys.GAME_DATA_SAVE, json);
        PlayerPrefs.Save();
        Log.Info($"The older save file '{path}' was taken over.");
    }

    private static string Summarise(List<string> problems)
    {
        const int Shown = 5;
        var text = string.Join("; ", problems.Take(Shown));
        return problems.Count > Shown ? $"{text}; and {problems.Count - Shown} more" : text;
    }
}
