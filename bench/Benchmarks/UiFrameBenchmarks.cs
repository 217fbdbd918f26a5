/*
 * Compares the cost of stepping an unchanging UI screen with that of stepping plain nodes. The
 * three benchmarks make the same Step call; what differs is the scene, which the setup targeted at
 * each one builds beforehand. Both UI setups go through BuildScreen and differ only in nesting
 * depth, so the gap between them shows what deep parents cost. Each setup steps the host before
 * measuring, which keeps first-frame work out of the results.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Backends;
using Engine.Imaging;
using Engine.Text;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One headless frame of a 300-widget screen where nothing changes (layout groups, a masked scroll view, images,
/// buttons, labels), flat and under 64 nested full-screen nodes, against the host's empty frame of 2,000 nodes with
/// 2,000 updating components, in the same run.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;

    [GlobalSetup(Target = nameof(EmptyFrame_2000Nodes_2000Components))]
    public void SetupEmpty()
    {
        _host = NewHost();
        var root = new Node("root");
        for (var i = 0; i < 2000; i++)
        {
            // Every twentieth node hangs from the root and the next 19 go under it, being the
            // root's latest child: n0 holds n1 to n19, then n20 starts a new group. That makes 100
            // groups of 20.
            var parent = i % 20 == 0 ? root : root.GetChild(root.ChildCount - 1);
            new Node("n" + i, parent).AddComponent<HostFrameBenchmarks.Ticker>();
        }

        _host.Step();
    }

    [GlobalSetup(Target = nameof(UiFrame_300Widgets))]
    public void SetupUi() => BuildScreen(depth: 0);

    [GlobalSetup(Target = nameof(UiFrame_300Widgets_64Deep))]
    public void SetupDeepUi() => BuildScreen(depth: 64);

    private void BuildScreen(int depth)
    {
        _host = NewHost();
        var font = new FontLibrary().DejaVuSans(CodePointSets.Latin);
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();

        // Each new level becomes the parent of the next, so the view ends up under the whole
        // chain; at depth 0 it sits directly on the canvas.
        var top = canvas;
        for (var i = 0; i < depth; i++)
        {
            top = new Node("level" + i, top);
            top.Rect.Stretch();
        }

        var view = new Node("view", top);
        view.Rect.Stretch();
        view.AddComponent<Image>().Color = Color.Gray;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = new Node("content", view).Rect;
        // Anchored across the full width of the top edge with the pivot there too, so the height
        // set by the fitter extends downwards from the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.Node.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        scroll.Content = content;

        var sliced = new Texture2D(48, 48);
        sliced.Fill(Color.White);
        sliced.Apply();
        // Borders of 16 on a 48-pixel texture leave a 16-pixel centre (48 - 16 - 16). The sprite
        // is shared by the sliced images of the 30 rows.
        var sprite = new Sprite(sliced, new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100, new SpriteBorder(16, 16, 16, 16));
        // A row's own image counts as a widget beside its three buttons, three labels, toggle,
        // fill and sliced image: 10 a row, 300 in 30 rows. Changing a row's contents would make
        // the benchmark names untrue.
        for (var r = 0; r < 30; r++)
        {
            // ten widgets a row
            var row = new Node("row" + r, content.Node);
            row.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.25f);
            row.AddComponent<LayoutElement>().PreferredHeight = 120;
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.Padding = new RectOffset(10, 10, 10, 10);
            h.Spacing = 8;
            for (var i = 0; i < 3; i++)
            {
                var b = new Node("button", row);
                b.AddComponent<Image>().Color = Color.Blue;
                b.AddComponent<Button>();
            }

            for (var i = 0; i < 3; i++)
            {
                var label = new Node("label", row).AddComponent<TextLabel>();
                label.Font = font;
                label.FontSize = 32;
                // Gives each label its own text, from "Item 0" to "Item 89" (29 * 3 + 2), so no
                // two labels share a string.
                label.Text = "Item " + ((r * 3) + i);
            }

            new Node("toggle", row).AddComponent<Image>().Color = Color.White;
            var fill = new Node("fill", row).AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillAmount = 0.6f;
            var slice = new Node("sliced", row).AddComponent<Image>();
            slice.Sprite = sprite;
            slice.Type = ImageType.Sliced;
        }

        // Lets the first layout and drawing happen here, so that the benchmark measures frames in
        // which nothing has changed.
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, since it was given this folder as its data directory.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame_2000Nodes_2000Components() => _host.Step();

    [Benchmark]
    public void UiFrame_300Widgets() => _host.Step();

    [Benchmark]
    public void UiFrame_300Widgets_64Deep() => _host.Step();

    /// <summary>
    /// Sets _dir as well as returning the host, so Cleanup deletes the folder belonging to the host
    /// it disposes.
    /// </summary>
    private GameHost NewHost()
    {
        _dir = Path.Combine(Path.GetTempPath(), "bench-ui-" + Guid.NewGuid().ToString("N"));
        return GameHost.Create(new HostOptions { DataDir = _dir, LogToFile = false }, new HeadlessBackend());
    }
}
