namespace CrumbPop.Game.Boards;

/// <summary>Recolouring a piece in place.</summary>
public partial class Item
{
    /// <summary>
    /// Gives the piece a new colour among the level's colours and turns it into that plain cookie. It avoids
    /// <paramref name="except"/> and the colours of the pieces above, left and right of it when it can; the
    /// draw is uniform, the cookie weights are not used.
    /// </summary>
    public void GenerateColor(int except)
    {
        var colors = LevelLoader.instance?.usingColors;
        if (colors is null || colors.Count == 0)
        {
            return;
        }

        int up = node?.TopNeighbor()?.item?.color ?? -1;
        int left = node?.LeftNeighbor()?.item?.color ?? -1;
        int right = node?.RightNeighbor()?.item?.color ?? -1;

        Span<int> candidates = stackalloc int[colors.Count];
        int count = 0;
        foreach (int c in colors)
        {
            if (c != except && c != up && c != left && c != right)
            {
                candidates[count++] = c;
            }
        }

        int result = colors[GameRandom.Range(0, colors.Count)];
        if (count > 0)
        {
            result = candidates[GameRandom.Range(0, count)];
        }

        if (result == except)
        {
            // Every colour was excluded and the free draw hit the one to avoid: take another colour in use.
            count = 0;
            foreach (int c in colors)
            {
                if (c != except)
                {
                    candidates[count++] = c;
                }
            }

            if (count > 0)
            {
                result = candidates[GameRandom.Range(0, count)];
            }
        }

        color = result;
        ChangeSpriteAndType(result);
    }

    /// <summary>For 1..6 the piece becomes that plain cookie with its picture; any other value changes nothing.
    /// The colour field is left alone.</summary>
    public void ChangeSpriteAndType(int itemColor)
    {
        if (itemColor < 1 || itemColor > 6)
        {
            return;
        }

        type = (ITEM_TYPE)(4 * itemColor - 1);
        SetPictureOf(type);
    }

    /// <summary>A plain cookie's next kind becomes its column, row or bomb breaker with equal odds.</summary>
    public void SetRandomNextType()
    {
        if (!IsCookie())
        {
            return;
        }

        next = GameRandom.Range(0, 3) switch
        {
            0 => GetColumnBreaker(type),
            1 => GetRowBreaker(type),
            _ => GetBombBreaker(type),
        };
    }
}
