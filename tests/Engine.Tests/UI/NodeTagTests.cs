/*
 * Checks that a tag set on a subtree reaches all of it and goes along into a copy, and that tags
 * can exempt layout groups from a bulk switch. The second test has stages that build on each
 * other: a first layout gives the reference position, sizes then change while the list's group is
 * off, and switching it on again must apply them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class NodeTagTests : IDisposable
{
    private const string ItemTag = "AwardsItem";
    private readonly TestHost _t = new(1080, 1920);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Tags_reach_inactive_descendants_and_survive_instantiate()
    {
        var template = new Node("item");
        var hidden = new Node("hidden", template);
        hidden.SetActive(false);
        // Lies below an inactive node, so it gets the tag only if the walk passes through inactive
        // nodes.
        new Node("deep", hidden);
        var other = new Node("other");

        template.SetTagInTree(ItemTag);
        var copy = Node.Instantiate(template);

        Assert.All([copy, copy.Find("hidden")!, copy.Find("hidden/deep")!], n => Assert.True(n.CompareTag(ItemTag)));
        Assert.Equal(string.Empty, other.Tag);
        // Null is accepted and reads back as an empty string.
        other.Tag = null!;
        Assert.Equal(string.Empty, other.Tag);
        Assert.False(other.CompareTag("awardsitem"));
    }

    [Fact]
    public void Switching_groups_off_leaves_the_tagged_ones_laying_out_their_children()
    {
        // a list whose rows are items with a group of their own
        var canvas = UiTestKit.Canvas("c");
        var list = new Node("list", canvas.Node);
        list.Rect.SizeDelta = new Vector2(400, 800);
        list.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var item = new Node("item", list);
        item.AddComponent<LayoutElement>().PreferredHeight = 200;
        var itemGroup = item.AddComponent<VerticalLayoutGroup>();
        itemGroup.ChildForceExpandHeight = false;
        var top = new Node("top", item);
        var topSize = top.AddComponent<LayoutElement>();
        topSize.PreferredHeight = 50;
        var below = new Node("below", item);
        below.AddComponent<LayoutElement>().PreferredHeight = 50;
        var next = new Node("next", list);
        next.AddComponent<LayoutElement>().PreferredHeight = 100;
        // Tags item, top and below, but not list or next, so of the two groups only the item's own
        // is exempt.
        item.SetTagInTree(ItemTag);
        _t.Step();
        var nextY = next.Rect.WorldRect.YMax;
        Assert.Equal(top.Rect.WorldRect.YMin, below.Rect.WorldRect.YMax, 2);

        // The result includes the group on the list node itself, as the check on its Enabled flag
        // shows.
        var groups = list.GetComponentsInChildren<LayoutGroup>(includeInactive: true);
        LayoutGroup.SetEnabled(groups, false, [ItemTag]);
        Assert.False(list.GetComponent<LayoutGroup>()!.Enabled);
        Assert.True(itemGroup.Enabled);

        // the item's own group still follows its children; the list no longer moves its rows
        topSize.PreferredHeight = 80;
        item.GetComponent<LayoutElement>()!.PreferredHeight = 300;
        _t.Step();
        Assert.Equal(top.Rect.WorldRect.YMin, below.Rect.WorldRect.YMax, 2);
        Assert.Equal(80, top.Rect.Height, 2);
        Assert.Equal(nextY, next.Rect.WorldRect.YMax, 2);

        LayoutGroup.SetEnabled(groups, true, [ItemTag]);
        _t.Step();
        // The list now applies the item's height of 300 in place of 200. World y grows upwards, so
        // the row below moves by -100.
        Assert.Equal(nextY - 100, next.Rect.WorldRect.YMax, 2);
    }
}
