using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>A decoration on a map world: picture, place (content units from the bottom centre), size and mirroring.</summary>
internal readonly record struct MapDecoration(string Picture, Vector2 Position, float Size, bool Mirrored);

/// <summary>
/// Where things lie on one world's map, in content units measured from the bottom centre of the scrolling
/// content (x to the right, y up): the level buttons spaced evenly along a winding road, the dots of the
/// road between them, the decorations beside it and the signs at both ends. Worked out once per world and
/// kept; the same world always gets the same layout.
/// </summary>
internal sealed class MapLayout
{
    public const float ContentWidth = 720f;

    /// <summary>Height of the first level of the world above the content's bottom.</summary>
    public const float FirstLevelY = 430f;

    /// <summary>The world's last level lies this far below the top of a content one reference screen (1280) taller than the scroll range.</summary>
    public const float TopGap = 1050f;

    /// <summary>The world-end group lies this far below the last level; the map centres 800 above the group for the last level.</summary>
    public const float WorldEndBelowLast = 450f;

    /// <summary>Height of the world-switch button inside the world-end group.</summary>
    public const float SwitchButtonHeight = 720f;

    /// <summary>How flat the road's sweeps are (0 would be a plain sine).</summary>
    private const float Squash = 2.2f;

    /// <summary>One slot per world, worked out by whoever asks first; another asker waits for that one result.</summary>
    private static readonly Lazy<MapLayout>[] Cache = Enumerable.Range(1, MapWorlds.WorldCount)
        .Select(w => new Lazy<MapLayout>(() => new MapLayout(w), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();

    private static int _preparing;

    private readonly MapTheme _theme;

    private MapLayout(int world)
    {
        World = world;
        _theme = MapThemes.Of(world);
        Build();
    }

    public int World { get; }

    /// <summary>Centre of button child i (0 to 500; child 0 stands before the world's first level).</summary>
    public Vector2[] Buttons { get; } = new Vector2[MapWorlds.LevelsPerWorld + 1];

    /// <summary>Dots of the road; <see cref="DotGap"/> holds the button index each dot leads to.</summary>
    public List<Vector2> Dots { get; } = new();

    public List<int> DotGap { get; } = new();

    public List<MapDecoration> Decorations { get; } = new();

    /// <summary>Place of the group that holds the switch to the next world.</summary>
    public Vector2 WorldEnd { get; private set; }

    /// <summary>Place of the switch back to the previous world (worlds 2 to 6).</summary>
    public Vector2 BackSwitch { get; private set; }

    /// <summary>Place of the world's name sign.</summary>
    public Vector2 TitleSign { get; private set; }

    /// <summary>Height of the content for a screen of the reference height (1280).</summary>
    public float ReferenceContentHeight => LineMapCameraController.CanvasLimit(World) + 1280f;

    public static MapLayout For(int world) => Cache[Math.Clamp(world, 1, MapWorlds.WorldCount) - 1].Value;

    /// <summary>
    /// Works out every world's layout on a background thread (once per process), so a map's load frame finds
    /// its layout ready instead of spending 10-30 ms on the road's arc. A map loaded before its turn works its
    /// own out as before (or waits for the one under way); the result is the same either way.
    /// </summary>
    public static void PrepareInBackground(int firstWorld = 1)
    {
        if (Interlocked.Exchange(ref _preparing, 1) == 1)
        {
            return;
        }

        var first = Math.Clamp(firstWorld, 1, MapWorlds.WorldCount);
        var worker = new Thread(() =>
        {
            try
            {
                _ = For(first);
                for (var w = 1; w <= MapWorlds.WorldCount; w++)
                {
                    _ = For(w);
                }
            }
            catch (Exception ex)
            {
                // Only the head start is lost: the map that needs the layout meets the same failure itself.
                Log.Warning($"The map layouts could not be worked out ahead: {ex.Message}");
            }
        })
        {
            IsBackground = true,
            Name = "Map layouts",
            Priority = ThreadPriority.BelowNormal,
        };
        worker.Start();
    }

    /// <summary>
    /// Left-right offset of the road at height <paramref name="y"/>: a squashed wave, so the road runs across
    /// the map in flat sweeps joined by short climbs at both sides, with a slow second wave for variety.
    /// </summary>
    public float RoadX(float y)
    {
        var a = _theme.Amplitude;
        var k = MathF.Tau / _theme.Wavelength;
        var d = y - FirstLevelY;
        var sweep = MathF.Tanh(Squash * MathF.Sin((k * d) + _theme.Phase)) / MathF.Tanh(Squash);
        return (a * sweep) + (0.1f * a * MathF.Sin((k * d / 3.3f) + (2f * _theme.Phase)));
    }

    private void Build()
    {
        var firstY = FirstLevelY;
        var lastY = ReferenceContentHeight - TopGap;
        var startY = firstY - 400f;

        // Arc length of the road, sampled every content unit from a little below the first level.
        var samples = (int)MathF.Ceiling(lastY - startY) + 1;
        var arc = new float[samples];
        var prev = new Vector2(RoadX(startY), startY);
        for (var i = 1; i < samples; i++)
        {
            var p = new Vector2(RoadX(startY + i), startY + i);
            arc[i] = arc[i - 1] + Vector2.Distance(prev, p);
            prev = p;
        }

        var arcFirst = ArcAt(arc, firstY - startY);
        var arcLast = ArcAt(arc, lastY - startY);
        var step = (arcLast - arcFirst) / (MapWorlds.LevelsPerWorld - 1);
        for (var i = 0; i <= MapWorlds.LevelsPerWorld; i++)
        {
            Buttons[i] = PointAtArc(arc, startY, arcFirst + ((i - 1) * step));
        }

        for (var i = 1; i <= MapWorlds.LevelsPerWorld; i++)
        {
            if (i == 1 && World == 1)
            {
                continue;
            }

            var from = arcFirst + ((i - 2) * step);
            foreach (var share in new[] { 0.36f, 0.64f })
            {
                Dots.Add(PointAtArc(arc, startY, from + (share * step)));
                DotGap.Add(i);
            }
        }

        WorldEnd = new Vector2(0f, Buttons[MapWorlds.LevelsPerWorld].Y - WorldEndBelowLast);
        BackSwitch = new Vector2(-232f, 150f);
        TitleSign = new Vector2(World == 1 ? 0f : 108f, 150f);
        PlaceDecorations(lastY + 450f);
    }

    private void PlaceDecorations(float topY)
    {
        var dice = new LayoutDice((uint)(World * 7919) + 17u);
        var pictures = _theme.Decorations;
        for (var y = 330f; y < topY; y += dice.Range(210f, 320f))
        {
            var road = RoadX(y);
            var side = MathF.Abs(road) < 60f ? (dice.Next() % 2 == 0 ? -1f : 1f) : -MathF.Sign(road);
            var size = dice.Range(120f, 175f);
            var placed = false;
            for (var attempt = 0; attempt < 2 && !placed; attempt++)
            {
                var x = side * dice.Range(200f, 285f);
                var at = new Vector2(x, y + dice.Range(-40f, 40f));
                if (IsClear(at, size))
                {
                    var picture = pictures[(int)(dice.Next() % (uint)pictures.Length)];
                    Decorations.Add(new MapDecoration(picture, at, size, dice.Next() % 2 == 0));
                    placed = true;
                }

                side = -side;
            }
        }
    }

    private bool IsClear(Vector2 at, float size)
    {
        var buttonRoom = (size * 0.5f) + 62f;
        foreach (var b in Buttons)
        {
            if (MathF.Abs(b.Y - at.Y) < buttonRoom && Vector2.Distance(b, at) < buttonRoom)
            {
                return false;
            }
        }

        foreach (var d in Decorations)
        {
            if (Vector2.Distance(d.Position, at) < (size + d.Size) * 0.45f)
            {
                return false;
            }
        }

        // Signs and switches at both ends keep their room.
        return Vector2.Distance(at, TitleSign) > size * 0.5f + 170f
            && Vector2.Distance(at, BackSwitch) > size * 0.5f + 120f
            && Vector2.Distance(at, WorldEnd + new Vector2(0f, SwitchButtonHeight)) > size * 0.5f + 200f;
    }

    private static float ArcAt(float[] arc, float offset)
    {
        var i = Math.Clamp((int)offset, 0, arc.Length - 2);
        var t = offset - i;
        return arc[i] + ((arc[i + 1] - arc[i]) * t);
    }

    private Vector2 PointAtArc(float[] arc, float startY, float length)
    {
        var index = Array.BinarySearch(arc, length);
        if (index < 0)
        {
            index = ~index;
        }

        index = Math.Clamp(index, 1, arc.Length - 1);
        var a = arc[index - 1];
        var b = arc[index];
        var t = b > a ? (length - a) / (b - a) : 0f;
        var y = startY + index - 1 + t;
        return new Vector2(RoadX(y), y);
    }

    /// <summary>A small fixed-sequence generator: the layout never touches the game's own random numbers.</summary>
    private struct LayoutDice(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public uint Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state;
        }

        public float Range(float min, float max) => min + ((Next() & 0xFFFFFF) / (float)0xFFFFFF * (max - min));
    }
}
