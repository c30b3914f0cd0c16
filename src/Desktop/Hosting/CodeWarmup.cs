using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using CrumbPop.Platform;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread while the first scene starts, so a code path
/// that runs for the first time in the middle of play (the first special combination, the first
/// popup) does not stop that frame to be compiled: the first double-rainbow swap used to spend some
/// 50 ms of one frame compiling. Only non-generic code can be compiled ahead like this; generic code
/// over the game's types is still compiled where it is first used. Nothing is run, only compiled.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling the code of <paramref name="assemblies"/> on a low-priority background thread.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    private static void Compile(Assembly[] assemblies)
    {
        try
        {
            CompileAll(assemblies);
        }
        catch (Exception ex)
        {
            // Only a head start is lost; the code is compiled when it is first called, as without it.
            Log.Warning($"Code warm-up stopped: {ex.Message}");
        }
    }

    private static void CompileAll(Assembly[] assemblies)
    {
        var clock = Stopwatch.StartNew();
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(All))
                {
                    compiled += Prepare(method) ? 1 : 0;
                }

                foreach (var constructor in type.GetConstructors(All))
                {
                    compiled += Prepare(constructor) ? 1 : 0;
                }
            }
        }

        Log.Info($"Code warm-up: {compiled} methods compiled in {clock.ElapsedMilliseconds} ms.");
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters ||
            (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 ||
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // Whatever cannot be compiled ahead is left to be compiled when it is first called.
            return false;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
