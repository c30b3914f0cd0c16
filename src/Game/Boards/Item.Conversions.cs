using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// Turning a piece into another kind where it stands: plain cookies into specials (with the glow a
/// converted special carries), specials back into their cookie, and the growth of a line breaker paired
/// with a bomb. The piece keeps its cell, <see cref="next"/>, <see cref="effect"/> and flags.
/// </summary>
public partial class Item
{
    /// <summary>Name of the glow object a converted special carries.</summary>
    public const string DecorationName = "Decoration";

    /// <summary>Scale a line breaker grows to before its three-line blast.</summary>
    public const float BigScale = 2.5f;

    /// <summary>A plain cookie becomes the bomb of its colour.</summary>
    public void ChangeToBombBreaker()
    {
        if (IsCookie())
        {
            ConvertTo(GetBombBreaker(type), board?.pArrObj_BoomEffects);
        }
    }

    /// <summary>A plain cookie becomes the X breaker of its colour.</summary>
    public void ChangeToXBreaker()
    {
        if (IsCookie())
        {
            ConvertTo(GetXBreaker(type), board?.pArrObj_XEffects);
        }
    }

    /// <summary>A plain cookie becomes the column or the row breaker of its colour, with even odds.</summary>
    public void ChangeToColRowBreaker()
    {
        if (!IsCookie())
        {
            return;
        }

        if (GameRandom.Range(0, 2) == 0)
        {
            ConvertTo(GetColumnBreaker(type), board?.pArrObj_CollumEffects);
        }
        else
        {
            ConvertTo(GetRowBreaker(type), board?.pArrObj_RowEffects);
        }
    }

    /// <summary>The piece becomes a rainbow (colour 0).</summary>
    public void ChangeToRainbow()
    {
        color = 0;
        type = ITEM_TYPE.COOKIE_RAINBOW;
        SetPictureOf(type);
        Decorate(board?.pObj_RainBowEffect, SpecialEffects.RainbowGlowPath);
        Recorded("converted");
    }

    /// <summary>A special becomes the plain cookie of its colour (its glow goes with it).</summary>
    public void ChangeToCookie()
    {
        var cookie = GetCookie(type);
        if (cookie == ITEM_TYPE.NONE)
        {
            return;
        }

        type = cookie;
        SetPictureOf(type);
        RemoveDecoration();
    }

    /// <summary>
    /// The grow step of a line breaker paired with a bomb: a linear scale to 2.5 over the tuning
    /// <c>changingTime</c>, drawn on the effect layer; <see cref="CompleteChangeToBig"/> follows.
    /// </summary>
    public void ChangeToBig()
    {
        changing = true;
        if (Renderer is { } r)
        {
            r.sortingLayerName = SpecialEffects.EffectLayer;
        }

        float time = Configure.instance?.changingTime ?? 0.3f;
        BoardMotion.ScaleTo(this, new Vector3(BigScale, BigScale, 1f), time, null, CompleteChangeToBig);
    }

    /// <summary>The growth is over: the piece goes off and a turn-cycle pass starts.</summary>
    public void CompleteChangeToBig()
    {
        changing = false;
        var b = board;
        Destroy();
        b?.FindMatches();
    }

    private void ConvertTo(ITEM_TYPE kind, GameObject?[]? decorations)
    {
        int c = color;
        type = kind;
        SetPictureOf(kind);
        var prototype = decorations is not null && c >= 1 && c <= decorations.Length ? decorations[c - 1] : null;
        Decorate(prototype, SpecialEffects.SpecialGlowPath(c));
        Recorded("converted");
    }

    /// <summary>Adds the scene's decoration when it has one, otherwise the glow template, as a child of the piece.</summary>
    private void Decorate(GameObject? prototype, string fallbackPath)
    {
        RemoveDecoration();
        GameObject? made = null;
        if (prototype.IsAlive())
        {
            made = GameObject.Instantiate(prototype, transform);
        }
        else if (Resources.Load(fallbackPath) is { } template)
        {
            made = GameObject.Instantiate(template, transform);
        }

        if (made is null)
        {
            return;
        }

        made.name = DecorationName;
        made.SetActive(true);
        made.transform.localPosition = Vector3.Zero;
    }

    // Renamed at once: the object itself only goes at the end of the frame.
    private void RemoveDecoration()
    {
        if (transform.Find(DecorationName) is { } old)
        {
            old.gameObject.name = DecorationName + " (removed)";
            GameObject.Destroy(old.gameObject);
        }
    }

    private void Recorded(string kind) => board?.RecordEvent(kind, type, node?.OrderOnBoard() ?? -1);
}
