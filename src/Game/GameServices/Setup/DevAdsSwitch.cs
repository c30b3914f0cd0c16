using System.Numerics;

namespace CrumbPop.Game.GameServices.Setup;

/// <summary>The developer panel's ads switch: each press moves the stand-in networks on from fill to no fill to failing shows.</summary>
internal sealed class DevAdsSwitch : Behaviour
{
    public Text? Label;

    /// <summary>The panel's row of its own, under the rewards row.</summary>
    public static DevAdsSwitch Build(Transform panelRoot)
    {
        var box = UIFactory.Image(panelRoot, "AdsBox", null, new Vector2(0f, -535f), new Vector2(600f, 100f), new Color(0.98f, 0.93f, 0.84f));
        DevAdsSwitch? toggle = null;
        var button = UIFactory.Button(box.transform, "AdsSwitchButton", null, Vector2.Zero, new Vector2(480f, 76f), () => toggle?.Next(), string.Empty, 32);
        if (button.targetGraphic is { } g)
        {
            g.color = new Color(0.55f, 0.45f, 0.85f);
        }

        toggle = button.gameObject.AddComponent<DevAdsSwitch>();
        toggle.Label = button.GetComponentInChildren<Text>();
        toggle.Refresh();
        return toggle;
    }

    protected override void OnEnable() => Refresh();

    public void Next()
    {
        AdStandIns.SetFill(AdStandIns.Fill switch
        {
            AdFill.Fill => AdFill.NoFill,
            AdFill.NoFill => AdFill.Fail,
            _ => AdFill.Fill,
        });
        Refresh();
    }

    private void Refresh()
    {
        if (Label is not null)
        {
            Label.text = "Ads: " + AdStandIns.Text(AdStandIns.Fill);
        }
    }
}
