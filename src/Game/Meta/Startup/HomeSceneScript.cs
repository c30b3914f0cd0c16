using System.Globalization;

namespace CrumbPop.Game.Meta.Startup;

/// <summary>The home screen: it waits for a tap on its start control, then the scene transition on the same object moves on.</summary>
internal sealed class HomeSceneScript : Behaviour
{
    /// <summary>The player's numeric id on the game server, once the social client knows it.</summary>
    [ThreadStatic]
    public static Func<long?>? UserIdProvider;

    protected override void Start()
    {
        if (UserIdProvider?.Invoke() is { } id)
        {
            Services.GameAnalytics.SetCustomUserId("UserID:" + id.ToString(CultureInfo.InvariantCulture));
        }

        Services.GameAnalytics.Initialize();
    }

    /// <summary>The start control was pressed.</summary>
    public void TouchStartClick()
    {
        if (GetComponent<SceneTransition>() is { } transition)
        {
            transition.PerformTransition();
        }
        else
        {
            Log.Warning("The home screen has no scene to move on to.");
        }
    }
}
