/*
 * Builds the node tree of a toast for one device layout and hands its parts to the view that
 * animates it. The view sits on the root while the banner is a child, so hiding the banner leaves
 * the view's own node active. The toast is returned inactive and above the screen; its texts and
 * icon are filled in later by the view.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace AwardsModule;

/// <summary>Builds the phone and the tablet toast: a root canvas over every window, the banner at the top.</summary>
public static class AchievementsToastsTemplate
{
    /// <summary>Over the windows and popups.</summary>
    public const int SortingOrder = 200;

    /// <summary>
    /// In canvas units; Build derives the text column and the starting position from these sizes.
    /// </summary>
    public static readonly Vector2 PhoneSize = new(1000, 220);
    public static readonly Vector2 TabletSize = new(780, 180);

    /// <summary>A root canvas of its own (so it scales with the screen), kept across scene loads.</summary>
    public static AchievementsToastsView Build(bool tablet)
    {
        var root = new Node(tablet ? "AchievementsToastTablet" : "AchievementsToastPhone") { KeepAcrossScenes = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        Orvane.Utils.ScreenAnchors.GrowingScaler(root);
        root.AddComponent<GraphicRaycaster>();
        var view = root.AddComponent<AchievementsToastsView>();

        // A sibling of the banner, not its parent: the view only reads its height to move the
        // shown position down.
        var safe = ViewNodes.Place(root, "SafeArea", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        var size = tablet ? TabletSize : PhoneSize;
        var toast = new Node("Toast", root);
        var rect = toast.Rect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        // The pivot is central, so on the phone the centre lies 220 above the top edge and the
        // lower edge still 110 above it.
        rect.AnchoredPosition = new Vector2(0, size.Y);

        var icon = tablet ? 140f : 170f;
        var inset = tablet ? 24f : 30f;
        var textLeft = inset + icon + inset;
        // Phone: 30 + 170 + 30 puts the text at 230 and leaves 1000 - 230 - 30 = 740. Tablet: 188
        // and 568.
        var textWidth = size.X - textLeft - inset;
        var bg = ThemedNodes.Image(toast, "Bg", "banner_bg");
        bg.RaycastTarget = true;
        var button = toast.AddComponent<Button>();
        button.TargetGraphic = bg;
        var badge = new Node("Badge", toast).AddComponent<Image>();
        ThemedNodes.PlaceRect(badge.Node, new Rect(inset, (size.Y - icon) / 2, icon, icon));
        badge.PreserveAspect = true;
        // The two text bands share a border: on the phone progress spans 22 to 99 and description
        // 99 to 198.
        var description = ThemedNodes.Text(toast, "Description", string.Empty, "banner_text", new Rect(textLeft, size.Y * 0.45f, textWidth, size.Y * 0.45f),
            tablet ? 34 : 40, TextAlignment.Left, FontStyle.Bold);
        var progress = ThemedNodes.Text(toast, "Progress", string.Empty, "banner_caption_text", new Rect(textLeft, size.Y * 0.1f, textWidth, size.Y * 0.35f),
            tablet ? 30 : 36, TextAlignment.Left);

        foreach (var text in new[] { description, progress })
        {
            // the toast itself is not mirrored in Arabic: the texts keep their glyphs and only swap sides
            text.IsNeedToFlipByArLocal = false;
            text.InvertPivotsByArLocal = false;
            text.Node.Rect.LocalScale = Vector2.One;
            // ApplyDirection mirrors a position as width minus x, which mirrors the whole box only
            // if the pivot is at its centre.
            text.Node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        }

        // The view tolerates null parts, so a reference left out here shows as a missing piece,
        // not as an error.
        view.ToastNode = toast;
        view.ToastRect = rect;
        view.SafeAreaRect = safe.Rect;
        view.BadgeIcon = badge;
        view.ToastButton = toast.AddComponent<SimpleButton>();
        view.DescriptionText = description;
        view.ProgressText = progress;
        toast.SetActive(false);
        return view;
    }
}
