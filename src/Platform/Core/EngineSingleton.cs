namespace CrumbPop.Platform.Core;

/// <summary>
/// The guard of a behaviour that exists once per engine (the game data, the settings, the sound player, ...).
/// Each keeps its instance in a thread-static field of its own; an instance left there by another engine on
/// the same thread (an earlier test or bot game) does not count.
/// </summary>
public static class EngineSingleton
{
    /// <summary>The instance when it is alive and was made in the current engine; otherwise null.</summary>
    public static T? Live<T>(T? instance) where T : Component =>
        instance.IsAlive() && instance.OwnerOrNull is { } owner && owner.Engine == Engine.CurrentOrNull ? instance : null;

    /// <summary>
    /// For Awake: makes <paramref name="candidate"/> the instance, unless another live one of this engine is
    /// already; then the candidate's object is destroyed and false returned.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (Live(instance) is { } other && other != candidate)
        {
            GameObject.Destroy(candidate.gameObject);
            return false;
        }

        instance = candidate;
        return true;
    }

    /// <summary>For OnDestroy: empties the field when it still holds <paramref name="leaving"/>.</summary>
    public static void Release<T>(ref T? instance, T leaving) where T : class
    {
        if (ReferenceEquals(instance, leaving))
        {
            instance = null;
        }
    }
}
