namespace CrumbPop.Platform.Rendering;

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

    /// <summary>
    /// The narrowest and widest shapes (width / height) the game's layouts are made for; 0 means no limit.
    /// A window outside that range lays its layers out in <see cref="layoutArea"/>.
    /// </summary>
    public (float Min, float Max) layoutAspects { get; set; }

    /// <summary>
    /// The part of the window the game's layers fill: the whole window when its shape lies within
    /// <see cref="layoutAspects"/>, else the largest centred rectangle of the nearest allowed shape
    /// (scaled to the limiting side). Whole pixels, so controls land on the pixel grid.
    /// </summary>
    public Rect layoutArea => LayoutAreaFor(width, height, layoutAspects.Min, layoutAspects.Max);

    /// <summary>The layout area of a <paramref name="w"/> x <paramref name="h"/> window for the given shape limits.</summary>
    public static Rect LayoutAreaFor(int w, int h, float minAspect, float maxAspect)
    {
        var aspect = (float)w / h;
        if (maxAspect > 0f && aspect > maxAspect)
        {
            var fitted = MathF.Round(h * maxAspect);
            var x = MathF.Floor((w - fitted) * 0.5f);
            return new Rect(x, 0f, fitted, h);
        }

        if (minAspect > 0f && aspect < minAspect)
        {
            var fitted = MathF.Round(w / minAspect);
            var y = MathF.Floor((h - fitted) * 0.5f);
            return new Rect(0f, y, w, fitted);
        }

        return new Rect(0f, 0f, w, h);
    }

    /// <summary>Forgets an explicit safe area: the whole screen is usable again.</summary>
    public void ClearSafeArea() => _safeArea = null;

    public EnginePhases Phases => EnginePhases.None;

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

    /// <summary>The part of the window the game's layers fill (see <see cref="ScreenState.layoutArea"/>).</summary>
    public static Rect layoutArea => State.layoutArea;

    /// <summary>Sets the current engine's window size (hosts and tests).</summary>
    public static void SetSize(int width, int height) => State.SetSize(width, height);
}
