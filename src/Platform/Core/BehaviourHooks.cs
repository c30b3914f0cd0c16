using System.Collections.Concurrent;
using System.Reflection;

namespace CrumbPop.Platform.Core;

[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    Fixed = 2,
    Late = 4,

    /// <summary>Overrides Start: its first frame is one of its own (a host does not jump over it).</summary>
    Start = 8,
    Unknown = 1 << 30,
}

/// <summary>Remembers which per-frame methods a behaviour type overrides, so idle ones cost nothing.</summary>
internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks Of(Behaviour b)
    {
        if (b.hooks == BehaviourHooks.Unknown)
        {
            b.hooks = Cache.GetOrAdd(b.GetType(), Compute);
        }

        return b.hooks;
    }

    /// <summary>The hooks of behaviours of exactly the type <paramref name="t"/>.</summary>
    public static BehaviourHooks OfType(Type t) => Cache.GetOrAdd(t, Compute);

    private static BehaviourHooks Compute(Type t)
    {
        var h = BehaviourHooks.None;
        if (Overrides(t, "Update"))
        {
            h |= BehaviourHooks.Update;
        }

        if (Overrides(t, "FixedUpdate"))
        {
            h |= BehaviourHooks.Fixed;
        }

        if (Overrides(t, "LateUpdate"))
        {
            h |= BehaviourHooks.Late;
        }

        if (Overrides(t, "Start"))
        {
            h |= BehaviourHooks.Start;
        }

        return h;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
