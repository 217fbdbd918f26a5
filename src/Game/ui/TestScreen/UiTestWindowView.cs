using Engine;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI.TestScreen;

/// <summary>The full window of the UI test screen: a themed background, a title and a row of two settings buttons.</summary>
public sealed class UiTestWindowView : CustomAbstractWindowView
{
    public LocalizedTextField? Title { get; set; }

    public CustomSimpleButton? Sound { get; set; }

    public CustomSimpleButton? Music { get; set; }
}
