/*
 * Clones a button with an image and a label, changes the clone and clicks both, so a shared
 * listener, mesh or setting would show in the journal or in the template's values.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class UiCloneTests : IDisposable
{
    private readonly TestHost _t = new(1080, 1920);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_cloned_widget_has_its_own_listeners_mesh_and_text_settings()
    {
        var canvas = UiTestKit.Canvas("c");
        var journal = new List<string>();
        var template = UiTestKit.ButtonBox(canvas.Node, "template", new Vector2(0, 0), new Vector2(100, 100), journal);
        var label = new Node("label", template.Node).AddComponent<TextLabel>();
        label.FontSize = 30;
        _t.Step();

        var clone = Node.Instantiate(template, canvas.Node);
        clone.Rect.AnchoredPosition = new Vector2(200, 0);
        // The template's listener writes to the same journal, so had it been cloned too, the first
        // click would add a second entry.
        clone.OnClick.AddListener(() => journal.Add("clone"));
        clone.Node.GetComponent<Image>()!.Color = Color.Red;
        clone.Node.GetComponentInChildren<TextLabel>()!.FontSize = 50;
        var input = new InputSimulator(_t.Host);
        input.Click(new Vector2(250, 50));
        input.Click(new Vector2(50, 50));

        Assert.Equal(["clone", "template"], journal);
        Assert.Equal(30, label.FontSize);
        // Reads the vertex colours, not the Color property, because a shared mesh would show only
        // there.
        Assert.Equal(Color.White, template.Node.GetComponent<Image>()!.Mesh.Vertices[0].Color);
        Assert.Equal(Color.Red, clone.Node.GetComponent<Image>()!.Mesh.Vertices[0].Color);
    }
}
