/*
 * Holds the popup's parts, which the template assigns after adding the component, and initialises
 * its texts and buttons in Init.
 */
using Engine;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The bin-booster popup: yes (with the ad icon and the waiting spinner) and no.</summary>
public sealed class BoosterPopUpWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "booster_popup";

    private SpinnerIcon? _spinner;

    public CustomSimpleButton? YesButton { get; set; }

    public CustomSimpleButton? NoButton { get; set; }

    public LocalizedTextField? TitleText { get; set; }

    public LocalizedTextField? MessageText { get; set; }

    public Node? AdIcon { get; set; }

    public Node? SpinnerNode { get; set; }

    /// <summary>
    /// Created on first use, because SpinnerNode is assigned only after the component exists;
    /// reading it earlier would wrap a null node for good.
    /// </summary>
    public SpinnerIcon Spinner => _spinner ??= new SpinnerIcon(SpinnerNode);

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        TitleText?.Init();
        MessageText?.Init();
        YesButton?.Init();
        NoButton?.Init();
    }

    protected override void OnDestroy()
    {
        // Uses the field and not the property, so destroying a popup whose spinner was never used
        // does not create one.
        _spinner?.Kill();
        base.OnDestroy();
    }
}
