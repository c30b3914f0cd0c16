namespace CrumbPop.Game.Meta.Startup;

/// <summary>
/// The objects that live for the whole run: the settings, the level loader, the player's record, the social
/// client and its server controller, the sound player and the loading-hint layer. The first scene that needs them makes them (usually the splash); any
/// scene may be the first one, so each scene asks for them and gets the existing ones when they are there.
/// </summary>
internal static class LongLivedObjects
{
    public static void Ensure()
    {
        ScreenShape.Apply();

        // The settings first: the player's record reads a new player's inventory from it when it wakes.
        if (!IsLive(Configure.instance))
        {
            new GameObject("Configure").AddComponent<Configure>();
        }

        if (!IsLive(GameData.instance))
        {
            GameData.Create();
        }

        if (!IsLive(LevelLoader.instance))
        {
            new GameObject("LevelLoader").AddComponent<LevelLoader>();
        }

        // The social client before the server controller: the controller's start-up fills the client's record.
        if (!IsLive(ClientGameController.instance))
        {
            new GameObject("ClientGameController").AddComponent<ClientGameController>();
        }

        if (!IsLive(ServerGameController.Instance))
        {
            var server = new GameObject("ServerGameController");
            server.AddComponent<ServerGameController>();
            server.AddComponent<WWWServer>();
        }

        InitialSettings.Apply();
        AudioManager.Ensure();
        ControllerServer.Ensure();
        CanvasGuiController.Ensure();
        InAppManager.Ensure();
        PopupKeys.Ensure();
    }

    /// <summary>True for an object of this engine's world (one left over from an earlier game on the thread does not count).</summary>
    public static bool IsLive(Component? component)
    {
        if (!component.IsAlive() || component.gameObject.Scene is not { } scene)
        {
            return false;
        }

        var scenes = Engine.Current.Scenes;
        return scene == scenes.PersistentScene || scene == scenes.ActiveScene;
    }
}
