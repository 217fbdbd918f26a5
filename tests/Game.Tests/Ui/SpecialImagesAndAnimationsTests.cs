/*
 * Drives UI components on real nodes inside a UiHost and checks the transforms, meshes, colours
 * and active flags they produce. Tests build a small node tree, set the component's fields by
 * hand, start it and step the host frame by frame, at about 60 frames to the second. The ads
 * switch in GameSettings is static, so the switches are reset before and after each test. Expected
 * numbers follow from the sizes, speeds and durations set in each test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameCore;
using Orvane;
using Orvane.Animations;
using ProjectUI;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class SpecialImagesAndAnimationsTests : IDisposable
{
    private readonly UiHost _ui = new();

    public SpecialImagesAndAnimationsTests() => GameSettings.ResetSwitches();

    public void Dispose()
    {
        GameSettings.ResetSwitches();
        _ui.Dispose();
    }

    /// <summary>
    /// Builds a bar 300 wide with its parts wired up. The node stays inactive until each reference
    /// is set, so code that runs on activation finds them in place.
    /// </summary>
    private static RoundedProgressBar Bar(float height, bool fontAdjusting)
    {
        var node = new Node("Bar");
        node.SetActive(false);
        node.Rect.SizeDelta = new Vector2(300, height);
        RectTransform Child(string name) => new Node(name, node).Rect;
        var axis = Child("HeadAxis");
        // The head hangs under the axis node, not under the bar, so turning the axis carries the
        // head round the ring.
        var head = new Node("Head", axis.Node).Rect;
        var valueNode = new Node("Value", node);
        var value = valueNode.AddComponent<TextLabel>();
        var fill = new Node("Fill", node).AddComponent<Image>();
        var bar = node.AddComponent<RoundedProgressBar>();
        (bar.Back, bar.Progress, bar.Front, bar.Tail, bar.Head, bar.HeadAxis) = (Child("Back"), fill.Rect, Child("Front"), Child("Tail"), head, axis);
        (bar.ProgressImage, bar.Value, bar.IsFontSizeAdjusting) = (fill, value, fontAdjusting);
        node.SetActive(true);
        return bar;
    }

    /// <summary>
    /// A full bar is a turn of -360 degrees, so 0.505 gives -181.8 while the text shows 50%, not
    /// 51%. Progress of 1.5 is held at 1. In Arabic 0.25 gives -270, the same direction as +90: a
    /// quarter turn the other way round.
    /// </summary>
    [Theory]
    [InlineData(0.505f, false, "50%", -181.8f)]
    [InlineData(1f, false, "100%", -360f)]
    [InlineData(1.5f, false, "100%", -360f)]
    [InlineData(0.25f, true, "25%", -270f)]
    public void Progress_turns_the_head_fills_the_ring_and_writes_the_percent(float p, bool arabic, string text, float angle)
    {
        var bar = Bar(100, false);
        bar.SetArabic(arabic);
        bar.SetProgress(p);

        Assert.Equal(text, bar.Value!.Text);
        Assert.Equal(angle, bar.HeadAxis!.WorldRotation, 3);
        Assert.Equal(Math.Clamp(p, 0, 1), bar.ProgressImage!.FillAmount, 4);
        // Arabic flips the label on its own X axis; the local scale is read so that the scale of
        // its parents plays no part.
        Assert.Equal(arabic ? -1f : 1f, bar.Value.Rect.LocalScale.X);
    }

    [Fact]
    public void A_bar_of_height_100_sizes_its_ring_head_and_tail()
    {
        var bar = Bar(100, true);
        // The bar starts 300 by 100, and the height alone sets the result: the width shrinks to
        // 100 and the parts are fractions of it, 80% for the front, 5% by 10% for head and tail,
        // 30% for the font.
        bar.UpdateSize();

        Assert.Equal(new Vector2(100, 100), bar.Rect.Size);
        Assert.Equal(new Vector2(80, 80), bar.Front!.Size);
        Assert.Equal(new Vector2(5, 10), bar.Head!.Size);
        Assert.Equal(new Vector2(5, 10), bar.Tail!.Size);
        // 45 is the radius of 50 less half the tail's height of 10, so its outer edge touches the
        // rim. The offsets of -2.5 and 2.5 are half a width, which puts tail and head side by side
        // at the top.
        Assert.Equal(new Vector2(-2.5f, 45), bar.Tail.AnchoredPosition);
        Assert.Equal(new Vector2(2.5f, 45), bar.Head.AnchoredPosition);
        Assert.Equal(30f, bar.Value!.FontSize, 3);
    }

    [Fact]
    public void Highlight_holes_are_handed_to_the_material_in_the_quad_s_vertex_order()
    {
        var node = new Node("Highlight");
        node.Rect.SizeDelta = new Vector2(400, 400);
        var highlight = node.AddComponent<HighlightImageComponent>();
        // The first hole is centred at 0.5 and 0.25 wide, so it spans 0.375 to 0.625. Coordinates
        // are scaled so that a hole covers 0 to 1: the quad's left edge becomes (0 - 0.375) / 0.25
        // = -1.5 and its right edge (1 - 0.375) / 0.25 = 2.5.
        highlight.SetParams(new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0.25f), 0.25f);
        highlight.SetVerticesDirty();

        var mesh = highlight.Mesh;
        Assert.Equal(4, mesh.CurrentVertCount);
        // Vertices run bottom left, top left, top right, bottom right, and both triangles share
        // the diagonal from 0 to 2. The coordinates below must keep this order or the holes would
        // be twisted.
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Indices);
        Assert.Equal(new Vector2(-200, -200), mesh.GetVertex(0).Position);
        Assert.Equal(new Vector2(-200, 200), mesh.GetVertex(1).Position);
        Assert.Equal(new Vector2(-1.5f, -1.5f), mesh.GetVertex(0).Uv1);
        Assert.Equal(new Vector2(-1.5f, 2.5f), mesh.GetVertex(1).Uv1);
        Assert.Equal(new Vector2(2.5f, 2.5f), mesh.GetVertex(2).Uv1);
        Assert.Equal(new Vector2(2.5f, -1.5f), mesh.GetVertex(3).Uv1);
        Assert.Equal(new Vector2(-0.5f, -0.5f), mesh.GetVertex(0).Uv2); // the second hole from 0.125 to 0.375
        Assert.Equal("UI/Highlight", highlight.Material!.ShaderName);
        Assert.NotNull(highlight.MainTexture);

        // a rect twice as wide as high: the vertical coordinates follow the height
        var uv = highlight.GetUvByPosition(new Vector2(0.5f, 0.5f), 2f);
        Assert.Equal(-1.5f, uv[0].X, 4);
        // Halving alone would move the hole's centre from 0.5 to 0.25; adding 0.25 puts it back.
        // The lower edge becomes -0.75 + 0.25 = -0.5.
        Assert.Equal((-1.5f / 2f) + 0.25f, uv[0].Y, 4);
    }

    /// <summary>
    /// Makes an UpdateManager node first, then A and B under a common parent. The tests reach that
    /// parent through a.Node.Parent and put the animating component on it.
    /// </summary>
    private (UpdateManager Updates, RectTransform A, RectTransform B) Rig()
    {
        var updates = new Node("Updates").AddComponent<UpdateManager>();
        var root = new Node("Deco");
        return (updates, new Node("A", root).Rect, new Node("B", root).Rect);
    }

    [Fact]
    public void A_rotator_turns_at_its_speed_registers_once_and_stops()
    {
        var (_, a, _) = Rig();
        var rotator = a.Node.Parent!.AddComponent<RotateObjects>();
        rotator.RootSceneNode = a.Node.Parent;
        rotator.Rotations = [new AnimTransforms { Rect = a, Speed = 90 }];

        rotator.PlayAnimation();
        // A second registration would turn A twice per frame, to about 180 degrees, well outside
        // the range checked below.
        rotator.PlayAnimation();
        _ui.Step(60);
        Assert.InRange(a.Rotation, 88f, 92f); // one second of frames

        rotator.StopAnimation();
        float stopped = a.Rotation;
        _ui.Step(10);
        Assert.Equal(stopped, a.Rotation);
    }

    [Fact]
    public void A_rotator_with_a_missing_rect_ignores_showing_and_playing()
    {
        var (_, a, _) = Rig();
        var root = a.Node.Parent!;
        var rotator = root.AddComponent<RotateObjects>();
        rotator.RootSceneNode = root;
        // The second entry has no Rect, and that disables the whole component: A stays at 0
        // although its own entry is complete, and the root stays active in spite of
        // SetViewActive(false).
        rotator.Rotations = [new AnimTransforms { Rect = a, Speed = 90 }, new AnimTransforms()];

        rotator.SetViewActive(false);
        rotator.PlayAnimation();
        _ui.Step(10);
        Assert.True(root.ActiveSelf);
        Assert.Equal(0f, a.Rotation);
        Assert.False(rotator.IsPlaying);
    }

    [Fact]
    public void One_scale_entry_pulses_by_its_range_and_two_entries_double_the_phase_speed()
    {
        var (_, a, _) = Rig();
        var root = a.Node.Parent!;
        var one = root.AddComponent<ScaleObjects>();
        (one.RootSceneNode, one.ScaleRange) = (root, 0.1f);
        // Speed is in radians per second, so pi gives a period of 2 s and the 120 frames below
        // cover it once. The scale swings between 1 - 0.1 and 1 + 0.1 and peaks after 0.5 s, frame
        // 30, which is index 29.
        one.Scales = [new AnimTransforms { Rect = a, Speed = MathF.PI }];
        one.PlayAnimation();
        var seen = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _ui.Step();
            seen.Add(a.LocalScale.X);
        }

        Assert.InRange(seen.Max(), 1.099f, 1.1001f);
        Assert.InRange(seen.Min(), 0.8999f, 0.901f);
        Assert.InRange(seen.IndexOf(seen.Max()), 28, 31); // a quarter of the 2 s period

        one.StopAnimation();
        var node2 = new Node("Two");
        var c = new Node("C", node2).Rect;
        var d = new Node("D", node2).Rect;
        var two = node2.AddComponent<ScaleObjects>();
        (two.RootSceneNode, two.ScaleRange) = (node2, 0.1f);
        // The speed set is the same as before, but two entries double it to 2 pi a second. The
        // peak comes after 0.25 s, frame 15 or index 14, and 30 frames hold only that one peak.
        two.Scales = [new AnimTransforms { Rect = c, Speed = MathF.PI }, new AnimTransforms { Rect = d, Speed = MathF.PI }];
        two.PlayAnimation();
        var peak = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _ui.Step();
            peak.Add(d.LocalScale.X);
        }

        Assert.InRange(peak.IndexOf(peak.Max()), 13, 16); // the peak comes twice as early
    }

    [Fact]
    public void A_flag_slides_to_its_target_and_a_second_play_leaves_it_there()
    {
        var node = new Node("Flag");
        var flag = node.AddComponent<FlagsAnimatedObject>();
        (flag.SceneNode, flag.Rt, flag.Time, flag.StartPos, flag.TargetPos) = (node, node.Rect, 0.3f, new Vector2(0, -200), new Vector2(0, 50));

        // Playing puts the flag at its start position within the call, before a frame passes. The
        // slide of 0.3 s takes 18 frames, so 30 are enough to finish it.
        flag.PlayAnimation();
        Assert.Equal(new Vector2(0, -200), node.Rect.AnchoredPosition);
        _ui.Step(30);
        Assert.Equal(new Vector2(0, 50), node.Rect.AnchoredPosition);
        flag.PlayAnimation();
        _ui.Step(30);
        Assert.Equal(new Vector2(0, 50), node.Rect.AnchoredPosition);
    }

    [Fact]
    public void Tapping_the_toggle_twice_returns_knob_and_colour_and_reports_true_then_false()
    {
        var node = new Node("Toggle");
        var bg = node.AddComponent<Image>();
        var knob = new Node("Knob", node);
        // The knob's initial X gives the distance for both states: 30 when on, -30 when off. Its Y
        // of 4 is kept throughout.
        knob.Rect.AnchoredPosition = new Vector2(30, 4);
        var toggle = node.AddComponent<AnimSimpleToggle>();
        (toggle.Bg, toggle.HandleRT, toggle.OnColor, toggle.OffColor) = (bg, knob.Rect, Color.Green, Color.Red);
        toggle.SetStartValue(false);
        Assert.Equal(new Vector2(-30, 4), knob.Rect.AnchoredPosition);
        Assert.Equal(Color.Red, bg.Color);
        var states = new List<bool>();
        // Subscribed after the start value is set, so the list can hold nothing but the two taps.
        toggle.Subscribe(states.Add);

        // The handler has to work without event data, since null is passed. Twelve frames, 0.2 s,
        // are enough for knob and colour to arrive.
        toggle.OnPointerDown(null!);
        _ui.Step(12);
        Assert.Equal(new Vector2(30, 4), knob.Rect.AnchoredPosition);
        Assert.Equal(Color.Green, bg.Color);
        toggle.OnPointerDown(null!);
        _ui.Step(12);

        Assert.Equal([true, false], states);
        Assert.Equal(new Vector2(-30, 4), knob.Rect.AnchoredPosition);
        Assert.Equal(Color.Red, bg.Color);
    }

    [Fact]
    public void Switching_ads_off_swaps_the_banner_background_for_the_full_one_at_once()
    {
        var root = new Node("Screen");
        root.SetActive(false);
        var full = new Node("Full", root);
        var banner = new Node("Banner", root);
        var controller = root.AddComponent<BannerSpaceBackgroundController>();
        (controller.FullBackground, controller.BannerBackground) = (full, banner);
        root.SetActive(true);
        Assert.Equal((false, true), (full.ActiveSelf, banner.ActiveSelf));

        // No frame is stepped before the check, so the switch itself must notify the controller.
        GameSettings.IsAdsEnabled = false;
        Assert.Equal((true, false), (full.ActiveSelf, banner.ActiveSelf));

        Node.DestroyImmediate(root);
        // There is nothing to assert: a controller still listening would be called here with its
        // nodes destroyed.
        GameSettings.IsAdsEnabled = true; // a destroyed controller no longer listens
    }
}
