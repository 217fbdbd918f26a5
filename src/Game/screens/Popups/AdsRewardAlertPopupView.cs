/*
 * Holds the popup's text and OK button, prepares both in Init and fills the text through
 * SetMessage.
 */
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>The rewarded-ad message popup: a text and an OK button.</summary>
public sealed class AdsRewardAlertPopupView : CustomAbstractWindowView
{
    public const string ScreenId = "ads_reward_alert_popup";

    public LocalizedTextField? MessageText { get; set; }

    public CustomSimpleButton? OkButton { get; set; }

    public string Message { get; private set; } = string.Empty;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        MessageText?.Init();
        OkButton?.Init();
    }

    public void SetMessage(string message)
    {
        // Null becomes an empty string, so neither Message nor the text field is given null.
        Message = message ?? string.Empty;
        MessageText?.UpdateValue(Message);
    }
}
