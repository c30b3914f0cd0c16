namespace CrumbPop.Game.Boards;

/// <summary>Praise after a long cascade: one of five words with its voice, drawn at random.</summary>
internal sealed class Praise
{
    private readonly Board board;

    internal Praise(Board board) => this.board = board;

    /// <summary>How long a praise keeps others from starting.</summary>
    public const float PraiseSeconds = 1.5f;

    /// <summary>The praise of the latest long cascade (tools and tests); null before the first.</summary>
    public ComboType? lastPraise;

    public void ShowInspiringPopup()
    {
        var combo = (ComboType)GameRandom.Range(0, 5);
        lastPraise = combo;
        board.showingInspiringPopup = true;
        board.Invoke(() => board.showingInspiringPopup = false, PraiseSeconds);

        var controller = FindComboAction();
        if (controller is not null)
        {
            controller.Praise(combo);
        }
        else
        {
            AudioManager.instance?.ComboAudio(combo);
        }
    }

    private ComboActionController? FindComboAction()
    {
        var go = board.scriptComboAction ? board.scriptComboAction : GameObject.Find(ComboActionController.ObjectName);
        return go ? go!.GetComponent<ComboActionController>() : null;
    }
}
