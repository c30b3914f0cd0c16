using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CrumbPop.Desktop.Logging;

/// <summary>Sends the window library's own messages to the game log instead of standard output.</summary>
internal static unsafe partial class RaylibLogBridge
{
    public static void Install()
    {
        // Raylib itself drops messages below Info, before the callback is reached.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>After the window closed: the library says nothing more (and calls no managed code) while the process ends.</summary>
    public static void Uninstall() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message;
            if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            {
                const int Size = 1024;
                var buffer = stackalloc byte[Size];
                var n = VsnPrintf(buffer, Size, text, args);
                message = n < 0 ? new string(text) : Marshal.PtrToStringUTF8((nint)buffer) ?? string.Empty;
            }
            else
            {
                message = new string(text);
            }

            var line = "raylib: " + message;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    Log.Error(line);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(line);
                    break;
                case TraceLogLevel.Info:
                    Log.Info(line);
                    break;
                default:
                    Log.Debug(line);
                    break;
            }
        }
        catch (Exception)
        {
            // A log line must never take the window down.
        }
    }
}
