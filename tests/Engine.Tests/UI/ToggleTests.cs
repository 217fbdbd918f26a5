/*
 * Clicks two toggles of one ToggleGroup and checks the order of their change events, which one
 * stays on and the alpha of their marks. The loop builds them side by side, and their listeners
 * write to one shared list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class ToggleTests : IDisposable
{
    private readonly TestHost _t = new(1080, 1920);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Clicks_flip_toggles_a_group_keeps_one_on_and_the_mark_shows_only_while_on()
    {
        var canvas = UiTestKit.Canvas("c");
        var group = canvas.Node.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 2; i++)
        {
            var box = UiTestKit.Box(canvas.Node, "t" + i, new Vector2(i * 200, 0), new Vector2(100, 100));
            var mark = new Node("mark", box.Node).AddComponent<Image>();
            var toggle = box.Node.AddComponent<Toggle>();
            toggle.Graphic = mark;
            toggle.Group = group;
            // A fresh variable for each pass; a listener that captured i would see 2 when it runs.
            var name = "t" + i;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles.Add(toggle);
        }

        _t.Step();
        var input = new InputSimulator(_t.Host);
        input.Click(new Vector2(50, 50));
        input.Click(new Vector2(250, 50));
        // A second click on the toggle that is on does nothing while the group does not allow
        // switching off, hence three entries.
        input.Click(new Vector2(250, 50));
        Assert.Equal(["t0=True", "t0=False", "t1=True"], changes);
        Assert.True(toggles[1].IsOn);
        Assert.Equal(1f, toggles[1].Graphic!.TintColor.A);
        Assert.Equal(0f, toggles[0].Graphic!.TintColor.A);

        group.AllowSwitchOff = true;
        input.Click(new Vector2(250, 50));
        Assert.False(group.AnyTogglesOn());
        toggles[0].SetIsOnWithoutNotify(true);
        // The fourth entry is t1 going off; SetIsOnWithoutNotify added none.
        Assert.Equal(4, changes.Count);
    }
}
