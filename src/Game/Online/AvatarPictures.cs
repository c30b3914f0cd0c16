namespace CrumbPop.Game.Online;

/// <summary>The built-in avatar pictures a player can carry ("avatar_1" ... "avatar_12").</summary>
internal static class AvatarPictures
{
    public const int Count = 12;

    public static readonly string[] All = Enumerable.Range(1, Count).Select(i => "avatar_" + i).ToArray();
}
