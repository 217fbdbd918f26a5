using Engine;
using Engine.Text;
using Orvane.Localization;
using Orvane.UI;

namespace UI;

/// <summary>Draws the rate popup: a dimmed screen, a panel with a title, the message and the two buttons.</summary>
public static class AndroidRateUsPopupTemplate
{
    /// <summary>The panel, in reference units (1080 x 1920, from the bottom left).</summary>
    public static readonly Rect Panel = new(100, 640, 880, 640);

    public static readonly Rect Yes = new(180, 820, 720, 120);

    public static readonly Rect No = new(180, 680, 720, 100);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static AndroidRateUsPopupView Build(Node parent)
    {
        var (node, panel) = ThemedNodes.PopupFrame(parent, "AndroidRateUsPopup", Panel);
        var w = Panel.Width;
        var view = node.AddComponent<AndroidRateUsPopupView>();
        view.Title = ThemedNodes.Text(panel, "Title", "rate.title", "title_text", new Rect(60, 500, w - 120, 100), 60, TextAlignment.Center, FontStyle.Bold);
        view.Message = ThemedNodes.Text(panel, "Message", "rate.message", "body_text", new Rect(60, 330, w - 120, 160), 44, TextAlignment.Center);
        view._yesButton = ThemedNodes.Button(panel, "YesButton", "rate.yes", "button_bg", "button_text", Relative(Yes), 48);
        view._noButton = ThemedNodes.Button(panel, "NoButton", "rate.no", "button_bg", "button_cancel_text", Relative(No), 44);
        return view;
    }

    private static Rect Relative(Rect r) => new(r.X - Panel.X, r.Y - Panel.Y, r.Width, r.Height);
}
