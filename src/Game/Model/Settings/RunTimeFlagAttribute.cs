namespace CrumbPop.Game.Model.Settings;

/// <summary>Marks a settings field that the game changes while it runs; configuration files never set it.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class RunTimeFlagAttribute : Attribute
{
}
