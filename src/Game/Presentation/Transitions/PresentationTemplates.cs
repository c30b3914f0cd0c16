using System.Numerics;

namespace CrumbPop.Game.Presentation.Transitions;

/// <summary>Templates of the presentation layer loaded by resource path: the loading picture of the scene fade.</summary>
internal static class PresentationTemplates
{
    /// <summary>The loading picture's spin, played only on the way into the board scene.</summary>
    public const string SpinState = "Spin";

    private static int _registered;

    /// <summary>Registers the templates once per process (later calls do nothing).</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1)
        {
            return;
        }

        Resources.Register(Configure.LoadingImage, BuildLoadingImage);
    }

    private static GameObject BuildLoadingImage(Transform? parent)
    {
        var root = GameUi.Stretch("Loading Image", parent).gameObject;
        var spinner = GameUi.Icon("Spinner", root.transform, UiStyle.LoadingPicture, 170f, new Vector2(0f, 40f));
        var animator = spinner.gameObject.AddComponent<StateAnimator>();
        animator.AddState(SpinState, 1.1f, loop: true).Rotation(0f, 0f).Rotation(1.1f, -360f);
        animator.enabled = false;

        var label = GameUi.Title("Loading", root.transform, "Loading", new Vector2(360f, 64f), new Vector2(0f, -110f), UiStyle.ButtonTextSize);
        label.alignment = TextAnchor.MiddleCenter;
        label.gameObject.AddComponent<LoadingTextAnimation>().loadingText = label;
        return root;
    }
}
