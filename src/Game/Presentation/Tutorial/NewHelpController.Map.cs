namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>The begin-booster steps on the map's level popup (levels 10, 20 and 23).</summary>
public sealed partial class NewHelpController
{
    /// <summary>
    /// After a level button press or the automatic opening: on a begin-booster level not yet passed, and with
    /// no step shown, puts the level's help picture over the level popup.
    /// </summary>
    public void ShowOnMap()
    {
        if (!bIsOnMap || LevelPassed || step != 0)
        {
            return;
        }

        var s = HelpScript.Find(Level, 0, HelpTrigger.Map);
        var picture = s is null ? null : Resources.Load(s.Resource);
        if (s is null || picture is null)
        {
            return;
        }

        CloseCurrent();
        var go = GameObject.Instantiate(picture, transform);
        go.name = s.InstanceName;
        go.transform.localScale = System.Numerics.Vector3.One;
        go.transform.SetAsFirstSibling();
        current = go;
        step = s.StepAfter;
        transform.SetAsLastSibling();
    }

    /// <summary>The level popup went away (closed, or left for the board): the map step goes with it.</summary>
    public void CloseMapStep()
    {
        if (!bIsOnMap)
        {
            return;
        }

        CloseCurrent();
        step = 0;
        bIsHelp = false;
    }

    protected override void Update()
    {
        if (bIsOnMap && current.IsAlive() && !GameObject.Find(MapScene.LevelPopupName))
        {
            CloseMapStep();
        }
    }

    /// <summary>Makes <paramref name="help"/> (the map's "Help" object in its popup layer) the map's tutorial controller.</summary>
    public static NewHelpController AttachToMap(GameObject help)
    {
        HelpTemplates.Register();
        var controller = help.GetComponent<NewHelpController>() ?? help.AddComponent<NewHelpController>();
        controller.bIsOnMap = true;
        return controller;
    }
}
