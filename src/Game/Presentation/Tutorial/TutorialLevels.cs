namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>The levels that show a tutorial, on the board or on the map, for the tools that measure them.</summary>
public static class TutorialLevels
{
    public static bool Has(int level) => HelpScript.IsPlayLevel(level) || HelpScript.IsMapLevel(level);
}
