namespace CrumbPop.Game.Presentation.Transitions;

/// <summary>
/// On a button or screen that changes scene: the click sound and a fade transition to <see cref="scene"/>.
/// It also carries the hidden developer entrance (21 taps on the counted element, with no tap outside in
/// between, open "4.Info") and the reset-everything action of that screen.
/// </summary>
internal sealed class SceneTransition : Behaviour
{
    public const int TapsToInfo = 21;

    public string scene = "<Insert scene name>";

    /// <summary>Whole fade in seconds (half in, half out); the board scene uses its own fixed times.</summary>
    public float duration = 1f;

    public Color color = Color.black;

    /// <summary>Taps counted by <see cref="ClickInside"/>.</summary>
    public int iCount;

    public void PerformTransition()
    {
        AudioManager.instance?.ButtonClickAudio();
        Transition.LoadLevel(scene, duration, color);
    }

    public void ClickInside()
    {
        iCount++;
        if (iCount >= TapsToInfo)
        {
            iCount = 0;
            SceneManager.LoadScene(SceneNames.Info);
        }
    }

    public void ClickOutSide() => iCount = 0;

    /// <summary>
    /// Deletes every key of the preference store, lets everything that holds saved values in memory start as
    /// on a first start (see <see cref="SavedState"/>) and writes the result to disk.
    /// </summary>
    public void ClickResetAll() => SavedState.Instance.EraseEverything();
}
