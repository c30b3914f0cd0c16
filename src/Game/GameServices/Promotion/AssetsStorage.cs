namespace CrumbPop.Game.GameServices.Promotion;

/// <summary>One game of the more-games list.</summary>
internal sealed class MGAppItemInfo
{
    public string? spriteIcon;
    public string strName = string.Empty;
    public string strDescription = string.Empty;
    public string strPack = string.Empty;
}

/// <summary>One game of the power-game offer.</summary>
internal sealed class AGAppItemInfo
{
    public string? spriteSS;
    public string strName = string.Empty;
    public string strPack = string.Empty;
}

/// <summary>One game of the native offer.</summary>
internal sealed class NAVAppItemInfo
{
    public string? spriteSS;
    public string strName = string.Empty;
    public string strPack = string.Empty;
}

/// <summary>
/// A catalogue of promotion records filled by position. One per run: the first registers itself and
/// survives scene changes with the promotion controller; a later one removes itself.
/// </summary>
internal abstract class AssetsStorage<TRecord, TSelf> : Behaviour
    where TRecord : new()
    where TSelf : AssetsStorage<TRecord, TSelf>
{
    [ThreadStatic]
    private static TSelf? s_instance;

    public TRecord[] arrItems = [];

    public static TSelf? Instance => EngineSingleton.Live(s_instance);

    /// <summary>The records filled so far (an array not yet created is empty).</summary>
    public static IReadOnlyList<TRecord> Items => Instance?.arrItems ?? [];

    protected override void Awake()
    {
        if (!EngineSingleton.Claim(ref s_instance, (TSelf)this))
        {
            return;
        }

    }

    public void CreateArrayStructItems(int iNum)
    {
        arrItems = new TRecord[Math.Max(0, iNum)];
        for (var i = 0; i < arrItems.Length; i++)
        {
            arrItems[i] = new TRecord();
        }
    }
}

internal sealed class MGAssetsStorage : AssetsStorage<MGAppItemInfo, MGAssetsStorage>
{
    public void SetDataForStruct(int iIndex, string? spriteIcon, string strName, string strDescription, string strPack)
    {
        if (iIndex >= 0 && iIndex < arrItems.Length)
        {
            arrItems[iIndex] = new MGAppItemInfo { spriteIcon = spriteIcon, strName = strName, strDescription = strDescription, strPack = strPack };
        }
    }
}

internal sealed class AGAssetsStorage : AssetsStorage<AGAppItemInfo, AGAssetsStorage>
{
    public void SetDataForStruct(int iIndex, string? spriteSS, string strName, string strPack)
    {
        if (iIndex >= 0 && iIndex < arrItems.Length)
        {
            arrItems[iIndex] = new AGAppItemInfo { spriteSS = spriteSS, strName = strName, strPack = strPack };
        }
    }
}

internal sealed class NAVAssetsStorage : AssetsStorage<NAVAppItemInfo, NAVAssetsStorage>
{
    public void SetDataForStruct(int iIndex, string? spriteSS, string strName, string strPack)
    {
        if (iIndex >= 0 && iIndex < arrItems.Length)
        {
            arrItems[iIndex] = new NAVAppItemInfo { spriteSS = spriteSS, strName = strName, strPack = strPack };
        }
    }
}
