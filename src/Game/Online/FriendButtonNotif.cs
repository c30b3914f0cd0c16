using System.Globalization;

namespace CrumbPop.Game.Online;

/// <summary>The badge on the map's friends button: the number of friend requests waiting for the player.</summary>
internal sealed class FriendButtonNotif : Behaviour
{
    public GameObject? pObjNotif;
    public Text? txWaitAcceptNotif;

    protected override void Start() => UpdateStatus();

    public void UpdateStatus()
    {
        var n = ClientGameController.instance is { } c && c ? c.GET_NumberWaitForAccept() : 0;
        if (n <= 0)
        {
            pObjNotif?.SetActive(false);
            return;
        }

        pObjNotif?.SetActive(true);
        if (txWaitAcceptNotif is not null)
        {
            txWaitAcceptNotif.text = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
