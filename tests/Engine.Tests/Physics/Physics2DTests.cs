/*
 * Tests point queries against box colliders on canvas nodes: which box a ray meets first, and
 * whether a box keeps up with its node's transform. Box places a collider at a fixed rect under a
 * canvas, and one Step runs before the first query. Changes made later, such as disabling, hiding,
 * reordering, turning or scaling, are queried without another frame and must count at once. The
 * canvases have no scaler, so the numbers are used as they stand.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.UI;

namespace Engine.Tests.Physics;

[Collection("host")]
public sealed class Physics2DTests : IDisposable
{
    private readonly TestHost _t = new(1080, 1920);

    public void Dispose() => _t.Dispose();

    private static BoxCollider2D Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        // With anchors and pivot at zero, the position is the box's lower corner, so a box at 100
        // with size 200 covers 100 to 300 on each axis.
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = Vector2.Zero;
        node.Rect.AnchoredPosition = position;
        node.Rect.SizeDelta = size;
        return node.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void The_ray_hits_the_top_most_box_by_layer_then_hierarchy()
    {
        // Despite their names, the canvas called back has the higher sorting order, so its boxes
        // come before those of front.
        var back = UiTestKit.Canvas("back", sortingOrder: 5, scaler: false);
        var front = UiTestKit.Canvas("front", sortingOrder: 0, scaler: false);
        var under = Box(back.Node, "under", new Vector2(100, 100), new Vector2(200, 200));
        var over = Box(back.Node, "over", new Vector2(150, 150), new Vector2(200, 200));
        var lowLayer = Box(front.Node, "lowLayer", new Vector2(100, 100), new Vector2(400, 400));
        _t.Step();

        // The boxes cover 100 to 300, 150 to 350 and 100 to 500. So (200, 200) lies in all three,
        // (120, 120) misses only over, (450, 450) meets only lowLayer and (50, 50) none.
        Assert.Equal("over", Physics2D.Raycast(new Vector2(200, 200)).Node?.Name);
        Assert.Equal("under", Physics2D.Raycast(new Vector2(120, 120)).Node?.Name);
        Assert.Equal("lowLayer", Physics2D.Raycast(new Vector2(450, 450)).Node?.Name);
        Assert.Equal(["over", "under", "lowLayer"], Physics2D.RaycastAll(_t.Host, new Vector2(200, 200)).Select(h => h.Node!.Name));
        Assert.False(Physics2D.Raycast(new Vector2(50, 50)).IsHit);

        // a disabled collider or a hidden node lets the ray through; a reordered sibling comes on top
        over.Enabled = false;
        Assert.Equal("under", Physics2D.Raycast(new Vector2(200, 200)).Node?.Name);
        under.Node.SetActive(false);
        Assert.Equal("lowLayer", Physics2D.Raycast(new Vector2(200, 200)).Node?.Name);
        over.Enabled = true;
        under.Node.SetActive(true);
        under.Node.SetAsLastSibling();
        Assert.Equal("under", Physics2D.Raycast(new Vector2(200, 200)).Node?.Name);
        Assert.Equal(new Vector2(200, 200), Physics2D.Raycast(new Vector2(200, 200)).Point);
    }

    [Fact]
    public void The_box_follows_its_node_when_turned_and_scaled()
    {
        var canvas = UiTestKit.Canvas("c", scaler: false);
        var box = Box(canvas.Node, "box", new Vector2(500, 500), new Vector2(200, 20));
        // The pivot in the middle makes the box turn and grow around (500, 500). It covers 400 to
        // 600 by 490 to 510.
        box.Rect.Pivot = new Vector2(0.5f, 0.5f);
        box.Rect.AnchoredPosition = new Vector2(500, 500);
        _t.Step();
        Assert.True(box.OverlapPoint(new Vector2(590, 500)));
        Assert.False(box.OverlapPoint(new Vector2(500, 590)));

        // Turned upright and doubled along its own X axis, the box covers 490 to 510 by 300 to
        // 700, so the point that was inside before is now outside.
        box.Rect.Rotation = 90;
        box.Rect.LocalScale = new Vector2(2, 1);
        Assert.True(box.OverlapPoint(new Vector2(500, 690)));
        Assert.False(box.OverlapPoint(new Vector2(590, 500)));
    }
}
