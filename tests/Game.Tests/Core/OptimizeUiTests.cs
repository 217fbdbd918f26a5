/*
 * Checks the Optimize helpers that work on real engine components: visibility switches, text
 * trimming and sizing, layout refresh and the fade coroutine. CoreHost supplies the running
 * engine, and only the fade test steps frames; the others expect their result as soon as the
 * helper returns.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Extensions;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class OptimizeUiTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Group_and_image_switches_set_alpha_and_flags_and_ignore_missing_components()
    {
        var node = new Node("n");
        var group = node.AddComponent<CanvasGroup>();
        var image = node.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f);

        Optimize.SetActive(group, alpha: false, interactable: false, blocksRaycasts: true);
        // Switching the image on lifts its alpha from 0.3 to 1 and leaves red, green and blue
        // alone.
        Optimize.SetActive(image, active: true, raycast: false);
        Assert.Equal((0f, false, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
        Assert.False(image.RaycastTarget);

        Optimize.Reset(image, enabled: false);
        Assert.Equal(Color.Clear, image.Color);
        Assert.Null(image.Sprite);
        Assert.False(image.Enabled);

        // The casts choose the overload, as a bare null would not say which one is meant. Each
        // call passes if it returns without throwing.
        Optimize.SetActive((CanvasGroup?)null, true, true, true);
        Optimize.Reset(null);
        Optimize.SetActive((Node?[]?)null, false);
    }

    [Fact]
    public void Text_is_cut_to_the_share_that_fits_and_sized_to_its_preferred_size()
    {
        var label = new Node("label").AddComponent<TextLabel>();
        label.FontSize = 40;
        var legacy = new TextLabelLegacyText(label);
        var full = Optimize.GetTextBounds(legacy, "Tournament");
        Assert.True(full > 0);

        // The limit equals the measured width, so a text that fits exactly must stay whole.
        Optimize.SetTextAndTrimWidthByBounds(legacy, "Tournament", full, "...");
        Assert.Equal("Tournament", label.Text);
        // At 55 percent of the width 5.5 of the ten characters would fit, which is rounded down to
        // "Tourn"; the dots come on top of the limit.
        Optimize.SetTextAndTrimWidthByBounds(legacy, "Tournament", full * 0.55f, "...");
        Assert.Equal("Tourn...", label.Text);

        Optimize.SetTextAndUpdateSize(label, "Wide text here", RectAxis.Horizontal, isBothAxises: false);
        Assert.Equal(label.PreferredWidth, label.Rect.Size.X, 2);
    }

    [Fact]
    public void Layout_refresh_places_children_at_once()
    {
        var root = new Node("root");
        root.AddComponent<Canvas>();
        var box = new Node("box", root);
        box.Rect.SizeDelta = new Vector2(300, 100);
        var row = box.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        // If expansion were on, the children would share the 130 units left over from 300 after
        // three widths of 50 and two gaps of 10, and the positions below would not hold.
        row.ChildForceExpandWidth = false;
        for (var i = 0; i < 3; i++)
        {
            var child = new Node("c" + i, box);
            child.AddComponent<LayoutElement>().PreferredWidth = 50;
        }

        // No frame is stepped afterwards, so the positions must be final when this call returns.
        Optimize.RecalculateLayouts(row);
        var xs = box.Children.Select(c => c.Rect.WorldRect.X - box.Rect.WorldRect.X).ToArray();
        // Each child starts 50 + 10 = 60 after the one before it.
        Assert.Equal([0f, 60f, 120f], xs);
    }

    [Fact]
    public void Fade_up_raises_the_alpha_by_frame_time_over_the_duration()
    {
        var node = new Node("n");
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // The second component only serves to run the coroutine; the group whose alpha changes is
        // the one passed to the fade.
        var task = Optimize.SafeStartCoroutine(node.AddComponent<CanvasGroup>(), Optimize.IeCanvasGroupFadeUp(group, 0.1f));
        Assert.NotNull(task);
        _host.Step(3);
        // Half the alpha after three frames means a sixth per frame, as with frames of 1/60 s over
        // 0.1 s.
        Assert.InRange(group.Alpha, 0.49f, 0.51f);
        _host.Step(4);
        // Seven such steps would add up to 7/6, so the alpha has to stop at 1 and the coroutine
        // has to end.
        Assert.Equal(1f, group.Alpha);
        Assert.False(task.IsRunning);
    }
}
