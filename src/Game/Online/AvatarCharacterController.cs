namespace CrumbPop.Game.Online;

/// <summary>A player's avatar on the map with its info bubble (name, level, stars, coins), shown, hidden or toggled by its buttons.</summary>
internal sealed class AvatarCharacterController : Behaviour
{
    public GameObject? pObjInfor;
    public Image? m_imgAvata;
    public Text? txName;
    public Text? txLevel;
    public Text? txStar;
    public Text? txCoin;

    public void SetDataInforUser(string? spriteAvata, string strName, string strLevel, string strStar, string strCoin)
    {
        if (m_imgAvata is not null && spriteAvata is { Length: > 0 })
        {
            m_imgAvata.sprite = spriteAvata;
        }

        Set(txName, strName);
        Set(txLevel, strLevel);
        Set(txStar, strStar);
        Set(txCoin, strCoin);
    }

    public void OnClickBtn_ShowInfor() => pObjInfor?.SetActive(true);

    public void OnClickBtn_HideInfor() => pObjInfor?.SetActive(false);

    public void OnClickBtn_ShowHide()
    {
        if (pObjInfor is not null)
        {
            pObjInfor.SetActive(!pObjInfor.activeSelf);
            if (pObjInfor.activeSelf)
            {
                // In front of the other avatars, so the bubble is not covered.
                transform.SetAsLastSibling();
            }
        }
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
