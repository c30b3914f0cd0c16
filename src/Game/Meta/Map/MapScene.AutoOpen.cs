using System.Collections;

namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// The map opening a level's popup by itself: after a win (the next level) or a replay (the same level) the
/// level's button turns locked, the unlock animation plays over it, and the level popup opens.
/// </summary>
internal sealed partial class MapScene
{
    /// <summary>Seconds between the locked look and the unlock animation.</summary>
    public const float UnlockDelay = 0.75f;

    /// <summary>Seconds the unlock animation plays before the popup opens.</summary>
    public const float UnlockAnimationTime = 1.5f;

    /// <summary>Seconds after the popup opens before the tutorial is asked for its map step.</summary>
    public const float AfterPopupDelay = 0.5f;

    /// <summary>The automatic opening is under way.</summary>
    public bool IsAutoOpening { get; private set; }

    /// <summary>The unlock animation made by the automatic opening (null before).</summary>
    public GameObject? UnlockAnimation { get; private set; }

    private IEnumerator AutoOpenLevel()
    {
        IsAutoOpening = true;
        try
        {
            yield return WaitForEndOfFrame.Instance;
            var button = Button(iCurLevelIndex);
            var ui = button is not null ? button.GetComponent<UILevel>() : null;
            var loader = LevelLoader.instance;
            if (button is null || ui is null || !loader.IsAlive())
            {
                Log.Warning($"The map has no button for level {Configure.instance?.autoPopup}; its popup is not opened.");
                ClearAutoPopup();
                yield break;
            }

            ui.SetUp();
            ui.SetStatusNotActive();
            if (!loader.LoadLevel(false))
            {
                // The loader has logged why; the button goes back to its own look and nothing opens.
                ui.RestoreLook();
                ClearAutoPopup();
                yield break;
            }

            if (loader.level == Opened && iCurLevelIndex > 1)
            {
                // A level opened just now: the avatar walks over from the level before it.
                MoveCharacterOnMap();
            }

            Log.Info($"Level {loader.level} opens by itself on the map.");
            yield return new WaitForSeconds(UnlockDelay);

            var template = Resources.Load(Configure.LevelActiveAction);
            if (template is not null)
            {
                var fx = template.Instantiate(button);
                fx.transform.SetSiblingIndex(1);
                UnlockAnimation = fx;
                if (fx.GetComponent<LevelActiveActionController>() is { } look)
                {
                    look.faceSprite = ui.FaceSprite;
                }
            }
            else
            {
                Log.Debug("No unlock animation in this build; the button only changes its look.");
                ui.RestoreLook();
            }

            yield return WaitForEndOfFrame.Instance;
            if (UnlockAnimation is { } anim && anim && anim.GetComponent<LevelActiveActionController>() is { } controller)
            {
                controller.runLevelActiveAction();
            }

            AudioManager.instance?.OpenLevelActiveAudio();
            yield return new WaitForSeconds(UnlockAnimationTime);

            if (!GameObject.Find(LevelPopupName))
            {
                ShowLevelPopupFromLevelUI();
                Log.Info($"The popup of level {loader.level} opened after its unlock animation.");
            }

            yield return new WaitForSeconds(AfterPopupDelay);
            ShowTutorialOnMap();
            ClearAutoPopup();
        }
        finally
        {
            IsAutoOpening = false;
        }
    }

    private static void ClearAutoPopup()
    {
        if (Configure.instance is { } config && config)
        {
            config.autoPopup = 0;
        }
    }
}
