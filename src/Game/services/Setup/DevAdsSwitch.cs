/*
 * Builds a developer button that steps the ad mode held in AdStandIns and shows the current mode
 * as its text; because that mode lives outside the component, the label is read again on every
 * enable and after every press.
 */
using System.Numerics;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>The developer panel's ads switch: each press moves the stand-in networks on from fill to no fill to failing shows.</summary>
public sealed class DevAdsSwitch : Behaviour
{
    public Text? label;

    public static DevAdsSwitch AddTo(Transform panel, Vector2 position, Vector2 size, Color colour)
    {
        // Declared before the button because the press handler captures this variable, while the
        // component can only be added once the button exists.
        DevAdsSwitch? toggle = null;
        var button = UIFactory.Button(panel, "AdsSwitchButton", null, position, size, () => toggle?.Next(), string.Empty, 32);
        if (button.targetGraphic is { } g)
        {
            g.color = colour;
        }

        toggle = button.gameObject.AddComponent<DevAdsSwitch>();
        toggle.label = button.GetComponentInChildren<Text>();
        // A refresh from OnEnable before label is assigned writes nothing, so the first text is
        // set here.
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
        if (label is not null)
        {
            label.text = "Ads: " + AdStandIns.Text(AdStandIns.Fill);
        }
    }
}
