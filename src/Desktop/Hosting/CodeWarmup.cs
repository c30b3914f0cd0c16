using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread while the first scene starts, so a code path
/// that runs for the first time in the middle of play (the first special combination, the first
/// popup) does not stop that frame to be compiled: the first double-rainbow swap used to spend some
/// 50 ms of one frame compiling. Only non-generic code can be compiled ahead like this; generic code
/// over the game's types is still compiled where it is first used. Nothing is run, only compiled.
/// </summary>
internal sealed class CodeWarmup
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Thread _thread;
    private volatile bool _stopping;

    private CodeWarmup(Assembly[] assemblies)
    {
        _thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
    }

    /// <summary>Starts compiling the code of <paramref name="assemblies"/> on a low-priority background thread.</summary>
    public static CodeWarmup Start(params Assembly[] assemblies)
    {
        var warmup = new CodeWarmup(assemblies);
        warmup._thread.Start();
        return warmup;
    }

    /// <summary>
    /// Ends the warm-up after the method it is compiling and waits for it, so the window and the sound
    /// device are never closed while the compiler is still at work on another thread.
    /// </summary>
    public void Stop()
    {
        _stopping = true;
        if (!_thread.Join(TimeSpan.FromSeconds(2)))
        {
            Log.Warning("Code warm-up did not stop within 2 s.");
        }
    }

    private void Compile(Assembly[] assemblies)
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

    private void CompileAll(Assembly[] assemblies)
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

                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (_stopping)
                    {
                        Log.Info($"Code warm-up stopped with the game: {compiled} methods compiled in {clock.ElapsedMilliseconds} ms.");
                        return;
                    }

                    compiled += Prepare(method) ? 1 : 0;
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
