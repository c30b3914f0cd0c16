using System.Globalization;

namespace CrumbPop.Game.Online;

/// <summary>The player-info panel: the player's number and avatar, the name change and a friend request by number.</summary>
internal sealed class MyInforController : Behaviour
{
    /// <summary>Longest name the field takes.</summary>
    public const int NameLimit = 24;

    public Text? txPlaceholder;
    public InputField? inputFName;
    public Text? txID;
    public Image? ImgAvata;
    public InputField? inputFID;
    public Text? txResultAddFriends;

    private bool _created;

    private static ClientGameController? Client => ClientGameController.instance is { } c && c ? c : null;

    protected override void Start()
    {
        InitMyInfor();
        _created = true;
    }

    protected override void OnEnable()
    {
        if (_created)
        {
            InitMyInfor();
        }
    }

    /// <summary>Fills the panel from the player's record.</summary>
    public void InitMyInfor()
    {
        var me = Client?.pMe ?? new PlayerInfor();
        if (txPlaceholder is not null)
        {
            txPlaceholder.text = me.strName;
        }

        inputFName?.SetTextWithoutNotify(me.strName);
        if (txID is not null)
        {
            txID.text = "ID : " + me.iIndex_Id.ToString(CultureInfo.InvariantCulture);
        }

        if (ImgAvata is not null)
        {
            ImgAvata.sprite = me.spriteAvata;
        }
    }

    /// <summary>Stores the trimmed name and sends it; an empty field does nothing.</summary>
    public void UpdateUserInfor_Name()
    {
        if (inputFName is null || string.IsNullOrEmpty(inputFName.text))
        {
            return;
        }

        var name = inputFName.text.Trim();
        inputFName.SetTextWithoutNotify(name);
        if (txPlaceholder is not null)
        {
            txPlaceholder.text = name;
        }

        if (Client is { } client)
        {
            client.pMe.strName = name;
        }

        ServerGameController.Instance?.SVF_UpdateUserInfor_Name();
    }

    /// <summary>Sends a friend request to the number typed; a field that is not a decimal number sends nothing.</summary>
    public void OnClickBtn_AddFriendByID()
    {
        if (inputFID is null || string.IsNullOrEmpty(inputFID.text))
        {
            return;
        }

        if (!int.TryParse(inputFID.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
        {
            return;
        }

        ServerGameController.Instance?.SVF_SendRequestFriendByID(id);
    }

    public void SetTextResult(string strText)
    {
        if (txResultAddFriends is not null)
        {
            txResultAddFriends.text = strText;
        }
    }

    public void Close() => GetComponent<Popup>()?.Close();
}
