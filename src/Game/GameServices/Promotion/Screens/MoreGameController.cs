/*
 * Shows the more-games catalogue as a scrolling column of rows, each opening one game's store
 * page. PromotionScreens builds the objects and sets the public fields, including the factory that
 * makes a row. Each opening throws the old rows away and makes new ones from MGAssetsStorage, so a
 * record that fills while the screen is open shows at the next opening.
 */
using System.Numerics;

namespace CrumbPop.Game.GameServices.Promotion.Screens;

/// <summary>The more-games screen: the studio's games from the more-games catalogue, each leading to its store page.</summary>
internal sealed class MoreGameController : Behaviour
{
    /// <summary>
    /// Distance from one row to the next. PromotionScreens makes rows 156 high, which leaves a gap
    /// of 14.
    /// </summary>
    public const float ItemHeight = 170f;

    public GameObject? objScreen;
    public RectTransform? content;
    public Text? txVersion;

    /// <summary>Item the list is made of; its icon is kept when a record has none.</summary>
    public Func<Transform, MGItemManager>? makeItem;

    /// <summary>
    /// The screen is built active, so it is hidden here before its first use.
    /// </summary>
    protected override void Start() => DisableMoreGame();

    public void EnableMoreGame() => OpenMoreGame();

    public void DisableMoreGame() => objScreen?.SetActive(false);

    public void OpenMoreGame()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (content is not null)
        {
            // Loops over a copy, so that destroying a child can not disturb the collection being
            // walked.
            foreach (var child in content.transform.Children.ToArray())
            {
                Destroy(child.gameObject);
            }
        }

        if (txVersion is not null)
        {
            txVersion.text = "Version " + DataManager.VersionText();
        }

        var items = MGAssetsStorage.Items;
        if (content is not null)
        {
            // The 110 is a margin of 55 above the first row and 55 below the last: 17 games give
            // 17 * 170 + 110 = 3000.
            content.sizeDelta = new Vector2(content.sizeDelta.X, (items.Count * ItemHeight) + 110f);
            content.anchoredPosition = Vector2.Zero;
            for (var i = 0; i < items.Count; i++)
            {
                if (makeItem?.Invoke(content.transform) is { } item)
                {
                    var rect = item.GetComponent<RectTransform>()!;
                    // Centre of the row, measured down from the top of the content: -140 for the
                    // first, -310 for the second.
                    rect.anchoredPosition = new Vector2(0f, -55f - (ItemHeight / 2f) - (i * ItemHeight));
                    var r = items[i];
                    item.SetItemInfo(i, r.spriteIcon, r.strName, r.strDescription, r.strPack);
                }
            }
        }

        objScreen?.SetActive(true);
    }

    public void OnClickBtn_Close()
    {
        AudioManager.instance?.ButtonClickAudio();
        DisableMoreGame();
    }
}

/// <summary>One game of the more-games list; a tap opens its store page.</summary>
internal sealed class MGItemManager : Behaviour
{
    public Image? imgIcon;
    public Text? txName;
    public Text? txDescription;
    public string strPack = string.Empty;
    public int iIndex;

    public void SetItemInfo(int iIndex, string? spriteIcon, string strName, string strDes, string strPack)
    {
        this.iIndex = iIndex;
        if (spriteIcon is not null && imgIcon is not null)
        {
            imgIcon.sprite = spriteIcon;
        }

        if (txName is not null)
        {
            // The name is empty while the record still waits for its picture, since name and
            // picture are stored together.
            txName.text = string.IsNullOrEmpty(strName) ? "App Name Loading..." : strName;
        }

        if (txDescription is not null)
        {
            txDescription.text = strDes;
        }

        this.strPack = strPack;
    }

    public void OnClickItem()
    {
        AudioManager.instance?.ButtonClickAudio();
        StorePage.Open(strPack);
    }
}
