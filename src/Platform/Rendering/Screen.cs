namespace CrumbPop.Platform;

/// <summary>
/// The window of one engine, in pixels. Screen coordinates everywhere in the platform have their origin at
/// the BOTTOM-left corner with y pointing up (as game code written for phones expects); a host whose
/// window reports y from the top converts with <c>height - y</c>.
/// </summary>
public sealed class ScreenState : IEngineSystem
{
    private Rect? _safeArea;

    public int width { get; private set; } = 720;

    public int height { get; private set; } = 1280;

    public float dpi { get; set; } = 160f;

    /// <summary>Counts size changes, so layout code can tell when to refit.</summary>
    public int version { get; private set; }

    /// <summary>The part of the screen not covered by notches or system bars; the whole screen unless set.</summary>
    public Rect safeArea
    {
        get => _safeArea ?? new Rect(0f, 0f, width, height);
        set => _safeArea = value;
    }

    /// <summary>Called by the host when the window is created or resized.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        width = newWidth;
        height = newHeight;
        version++;
    }

    /// <summary>Forgets an explicit safe area: the whole screen is usable again.</summary>
    public void ClearSafeArea() => _safeArea = null;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
    }
}

/// <summary>Static view of the current engine's screen.</summary>
public static class Screen
{
    public static ScreenState State => Engine.Current.Get<ScreenState>();

    public static int width => State.width;

    public static int height => State.height;

    public static float dpi => State.dpi;

    public static Rect safeArea => State.safeArea;

    /// <summary>Sets the current engine's window size (hosts and tests).</summary>
    public static void SetSize(int width, int height) => State.SetSize(width, height);
}
