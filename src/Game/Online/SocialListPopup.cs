using System.Numerics;

namespace CrumbPop.Game.Online;

/// <summary>
/// What the friends popup and the top-lists popup share: three tabs that select, in parallel arrays, the
/// tab button, the frame picture, the cell template and the list content; filling a list; closing.
/// </summary>
internal abstract class SocialListPopup : Behaviour
{
    public const float CloseTime = 0.35f;

    /// <summary>Local height the panel slides up to when the popup closes (above any screen).</summary>
    public const float CloseRise = 1500f;

    public static readonly Color CaptionColour = Color.FromHex("#3A2418");
    public static readonly Color SelectedCaptionColour = Color.FromHex("#E8283F");

    public GameObject[] arrObjListTab = [];
    public Template?[] arrprefUnit = [];
    public string[] arrSpriteTab = [];
    public Image? ImgTabFrame;
    public RectTransform?[] arrListContent = [];
    public ScrollRect? pScroll;
    public int m_iDefaultShow = 1;

    /// <summary>The panel that slides away when the popup closes.</summary>
    public Transform? panel;

    /// <summary>The selected tab.</summary>
    public int SelectedTab { get; private set; } = -1;

    protected static ClientGameController? Client => ClientGameController.instance is { } c && c ? c : null;

    /// <summary>Selects a tab: its frame picture, its list in the scroll view, a red caption among black ones.</summary>
    public virtual void OnClickBtn_Tab(int iIndexClicked)
    {
        if (iIndexClicked < 0 || iIndexClicked >= arrListContent.Length)
        {
            return;
        }

        SelectedTab = iIndexClicked;
        if (ImgTabFrame is not null && iIndexClicked < arrSpriteTab.Length)
        {
            ImgTabFrame.sprite = arrSpriteTab[iIndexClicked];
        }

        for (var i = 0; i < arrListContent.Length; i++)
        {
            arrListContent[i]?.gameObject.SetActive(i == iIndexClicked);
        }

        if (pScroll is not null && arrListContent[iIndexClicked] is { } content)
        {
            pScroll.content = content;
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, 0f);
            pScroll.StopMovement();
        }

        for (var i = 0; i < arrObjListTab.Length; i++)
        {
            if (Caption(i) is { } caption)
            {
                caption.color = i == iIndexClicked ? SelectedCaptionColour : CaptionColour;
            }
        }
    }

    /// <summary>Slides the popup up and away with a small overshoot, then removes it.</summary>
    public void OnClickBtn_Close_FriendsList()
    {
        foreach (var path in new[] { "Canvas/Panel1", "Canvas/Panel" })
        {
            if (GameObject.Find(path)?.GetComponent<Image>() is { } dim)
            {
                dim.enabled = false;
            }
        }

        var popup = GetComponent<Popup>();
        popup?.RemoveBackground();
        if (panel is not null)
        {
            Tween.MoveToLocal(panel.gameObject, new Vector3(panel.localPosition.X, CloseRise, 0f), CloseTime).SetEase(Ease.OutBack);
        }

        if (GetComponent<CanvasGroup>() is not { } group)
        {
            group = gameObject.AddComponent<CanvasGroup>();
        }

        group.interactable = false;
        Invoke(() => Destroy(gameObject), CloseTime);
    }

    /// <summary>Destroys every cell under a list and makes one from <paramref name="template"/> per record.</summary>
    protected List<T> Fill<T>(int tab, IEnumerable<PlayerInfor> players)
        where T : UserCell
    {
        var made = new List<T>();
        if (tab >= arrListContent.Length || arrListContent[tab] is not { } content || tab >= arrprefUnit.Length || arrprefUnit[tab] is not { } template)
        {
            return made;
        }

        var list = content.transform;
        for (var i = list.childCount - 1; i >= 0; i--)
        {
            var old = list.GetChild(i).gameObject;
            old.SetActive(false);
            Destroy(old);
        }

        foreach (var player in players)
        {
            var cell = template.Instantiate(list);
            cell.transform.localScale = Vector3.One;
            if (cell.GetComponent<T>() is { } unit)
            {
                unit.SetInfor(player);
                made.Add(unit);
            }
        }

        return made;
    }

    protected Text? Caption(int tab) =>
        tab < arrObjListTab.Length && arrObjListTab[tab] is { } button && button ? button.GetComponentInChildren<Text>() : null;
}
