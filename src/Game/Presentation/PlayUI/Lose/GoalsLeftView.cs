namespace CrumbPop.Game.Presentation.PlayUI.Lose;

/// <summary>A row of the goals still open, each with its icon and the amount the board still needs.</summary>
internal sealed class GoalsLeftView : Behaviour
{
    public Image?[] Icons = [];
    public Text?[] Amounts = [];
    public float Spacing = 96f;

    /// <summary>Shows the open goals of <paramref name="board"/> (of the level when there is no board), centred.</summary>
    public void Show(Board? board)
    {
        var shown = new List<RectTransform>();
        for (var i = 0; i < Icons.Length && i < Amounts.Length; i++)
        {
            var icon = Icons[i];
            var slot = icon?.transform.parent?.gameObject;
            if (icon is null || slot is null)
            {
                continue;
            }

            var (type, amount, color) = LevelGoals.Of(i + 1);
            var left = board is null ? amount : LevelGoals.Left(board, i + 1);
            var look = GoalIcons.For(type, color);
            if (!look.Shown || left <= 0)
            {
                slot.SetActive(false);
                continue;
            }

            slot.SetActive(true);
            if (look.Picture is not null)
            {
                icon.sprite = look.Picture;
            }

            if (Amounts[i] is { } label)
            {
                label.text = PlayUIKit.Number(left);
            }

            if (slot.GetComponent<RectTransform>() is { } rect)
            {
                shown.Add(rect);
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].anchoredPosition = new System.Numerics.Vector2((i - (shown.Count - 1) * 0.5f) * Spacing, shown[i].anchoredPosition.Y);
        }

        gameObject.SetActive(shown.Count > 0);
    }
}
