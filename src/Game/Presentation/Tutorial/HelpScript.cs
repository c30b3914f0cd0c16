namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>What brings a tutorial step on screen.</summary>
internal enum HelpTrigger
{
    /// <summary>The board: after the goal popup and after every settled turn.</summary>
    GamePlay,

    /// <summary>The Next button of the step before.</summary>
    NextButton,

    /// <summary>The first press of the level's new booster.</summary>
    BoosterPress,

    /// <summary>The level popup on the map (the begin boosters).</summary>
    Map,
}

/// <summary>
/// One step of a level's tutorial: shown when the level's step counter is <see cref="StepBefore"/> and the
/// trigger comes, it puts up its help picture, runs its guide and its button hand, and moves the counter on.
/// </summary>
internal sealed record HelpScriptStep(
    int Level,
    int StepBefore,
    int StepAfter,
    string Resource,
    structDataHelp? Guide,
    string? ButtonHandPath,
    HelpTrigger ShownBy)
{
    /// <summary>Name of the help picture's instance: "Level 3 Step 2", "Level 10 Begin Step 1".</summary>
    public string InstanceName => ShownBy == HelpTrigger.Map
        ? $"Level {Level} Begin Step {StepAfter}"
        : $"Level {Level} Step {StepAfter}";
}

/// <summary>The tutorial script of every level that has one.</summary>
internal static class HelpScript
{
    /// <summary>The hint button, at the left end of the booster bar.</summary>
    public const string HintButtonPath = PlayUILayers.TopCanvas + "/" + BoosterBarLayout.BarName + "/" + BoosterBarLayout.HintButtonName;

    /// <summary>Levels with a tutorial during play.</summary>
    public static readonly int[] PlayLevels = [1, 2, 3, 4, 5, 6, 7, 9, 12, 13, 15, 16, 18, 25, 31, 61, 76];

    /// <summary>Levels whose tutorial shows on the map, on the level popup's begin boosters.</summary>
    public static readonly int[] MapLevels = [10, 20, 23];

    public static readonly IReadOnlyList<HelpScriptStep> Steps =
    [
        Play(1, 0, Configure.Level1Step1),
        new(1, 1, 2, Configure.Level1Step2, HelpGuides.arrLevel1_Step2, null, HelpTrigger.NextButton),
        Play(1, 2, Configure.Level1Step3),

        Play(2, 0, Configure.Level2Step1, HelpGuides.arrLevel2_Step1),
        Play(2, 1, Configure.Level2Step2, HelpGuides.arrLevel2_Step2),
        Play(2, 2, Configure.Level2Step3),

        Play(3, 0, Configure.Level3Step1, HelpGuides.arrLevel3_Step1),
        Play(3, 1, Configure.Level3Step2, HelpGuides.arrLevel3_Step2),
        Play(3, 2, Configure.Level3Step3, HelpGuides.arrLevel3_Step3),
        Play(3, 3, Configure.Level3Step4, HelpGuides.arrLevel3_Step4),
        Play(3, 4, Configure.Level3Step5),

        Play(4, 0, Configure.Level4Step1, HelpGuides.arrLevel4_Step1),
        Play(4, 1, Configure.Level4Step2, HelpGuides.arrLevel4_Step2),
        Play(4, 2, Configure.Level4Step3),

        Play(5, 0, Configure.Level5Step1, HelpGuides.arrLevel5_Step1),
        Play(5, 1, Configure.Level5Step2),

        Play(6, 0, Configure.Level6Step1, hand: HintButtonPath),

        Play(7, 0, Configure.Level7Step1, hand: Booster.ButtonPath(BOOSTER_TYPE.SINGLE_BREAKER)),
        BoosterStep(7, Configure.Level7Step2, HelpGuides.arrLevel7_Step2),

        Play(9, 0, Configure.Level9Step1, HelpGuides.arrLevel9_Step1),

        Play(12, 0, Configure.Level12Step1, hand: Booster.ButtonPath(BOOSTER_TYPE.ROW_BREAKER)),
        BoosterStep(12, Configure.Level12Step2, HelpGuides.arrLevel12_Step2),

        Play(13, 0, Configure.Level13Step1),
        new(13, 1, 2, Configure.Level13Step2, HelpGuides.arrLevel13_Step2, null, HelpTrigger.NextButton),

        Play(15, 0, Configure.Level15Step1, hand: Booster.ButtonPath(BOOSTER_TYPE.COLUMN_BREAKER)),
        BoosterStep(15, Configure.Level15Step2, HelpGuides.arrLevel15_Step2),

        Play(16, 0, Configure.Level16Step1, HelpGuides.arrLevel16_Step1),

        Play(18, 0, Configure.Level18Step1, hand: Booster.ButtonPath(BOOSTER_TYPE.RAINBOW_BREAKER)),
        BoosterStep(18, Configure.Level18Step2, HelpGuides.arrLevel18_Step2),

        Play(25, 0, Configure.Level25Step1, hand: Booster.ButtonPath(BOOSTER_TYPE.OVEN_BREAKER)),
        BoosterStep(25, Configure.Level25Step2, HelpGuides.arrLevel25_Step2),

        Play(31, 0, Configure.Level31Step1, HelpGuides.arrLevel31_Step1),
        Play(61, 0, Configure.Level61Step1, HelpGuides.arrLevel61_Step1),
        Play(76, 0, Configure.Level76Step1, HelpGuides.arrLevel76_Step1),

        new(10, 0, 1, Configure.Level10BeginStep1, null, null, HelpTrigger.Map),
        new(20, 0, 1, Configure.Level20BeginStep1, null, null, HelpTrigger.Map),
        new(23, 0, 1, Configure.Level23BeginStep1, null, null, HelpTrigger.Map),
    ];

    /// <summary>The step that <paramref name="trigger"/> shows on <paramref name="level"/> at counter <paramref name="step"/>, or null.</summary>
    public static HelpScriptStep? Find(int level, int step, HelpTrigger trigger)
    {
        foreach (var s in Steps)
        {
            if (s.Level == level && s.StepBefore == step && s.ShownBy == trigger)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>The step whose help picture is <paramref name="resource"/>, or null.</summary>
    public static HelpScriptStep? ForResource(string resource) => Steps.FirstOrDefault(s => s.Resource == resource);

    public static bool IsPlayLevel(int level) => Array.IndexOf(PlayLevels, level) >= 0;

    public static bool IsMapLevel(int level) => Array.IndexOf(MapLevels, level) >= 0;

    private static HelpScriptStep Play(int level, int before, string resource, structDataHelp? guide = null, string? hand = null) =>
        new(level, before, before + 1, resource, guide, hand, HelpTrigger.GamePlay);

    private static HelpScriptStep BoosterStep(int level, string resource, structDataHelp guide) =>
        new(level, 1, 2, resource, guide, null, HelpTrigger.BoosterPress);
}
