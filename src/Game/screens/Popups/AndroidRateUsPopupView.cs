using Orvane.Localization;
using Orvane.UI;

namespace UI;

/// <summary>The custom rate popup: a message with "yes" and "no"; it shows and hides without animation.</summary>
public sealed class AndroidRateUsPopupView : CustomAbstractWindowView
{
    public const string ScreenId = "android_rate_us_popup";

    public CustomSimpleButton? _yesButton { get; set; }

    public CustomSimpleButton? _noButton { get; set; }

    public LocalizedTextField? Title { get; set; }

    public LocalizedTextField? Message { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        Title?.Init();
        Message?.Init();
        _yesButton?.Init();
        _noButton?.Init();
    }
}
