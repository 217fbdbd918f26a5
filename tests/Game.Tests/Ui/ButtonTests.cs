/*
 * Tests how the UI buttons pass presses on. Make puts a Button and the button under test on one
 * node of the host's scene; pressing the host then runs the subscribed listeners. The recording
 * audio service and the listeners write to the same journal, so one list shows the order of sound
 * and action. xUnit builds a new instance for each test, so each starts with a new host and an
 * empty journal.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.UI;
using ProjectUI.Services;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class ButtonTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<string> _journal = [];

    public ButtonTests() => UiServices.Audio = new RecordingAudio(_journal);

    public void Dispose() => _ui.Dispose();

    private (T Button, Button Host) Make<T>() where T : SimpleButton, new()
    {
        var node = new Node("Button", _ui.Scene);
        var host = node.AddComponent<Button>();
        return (node.AddComponent<T>(), host);
    }

    [Fact]
    public void A_click_plays_the_click_sound_before_the_action_and_twice_when_subscribed_twice()
    {
        var (button, host) = Make<SimpleButton>();
        button.Subscribe(() => _journal.Add("action"));
        host.Press();
        Assert.Equal(["sound:ButtonClick", "action"], _journal);

        _journal.Clear();
        button.Subscribe(() => _journal.Add("action"));
        // A null listener still counts as a subscription: the press below gives two sound and
        // action pairs, then a third sound with nothing after it, five entries in all.
        button.Subscribe(null);
        host.Press();
        Assert.Equal(["sound:ButtonClick", "action", "sound:ButtonClick", "action", "sound:ButtonClick"], _journal);

        _journal.Clear();
        button.UnsubscribeAll();
        host.Press();
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_value_listener_gets_its_value()
    {
        var (button, host) = Make<SimpleButton>();
        button.Subscribe<int>(v => _journal.Add("value " + v), 7);
        host.Press();
        Assert.Equal(["sound:ButtonClick", "value 7"], _journal);
    }

    [Fact]
    public void A_custom_button_ignores_its_setters_until_Init()
    {
        var (button, host) = Make<CustomSimpleButton>();
        var bg = new Node("Bg", button.Node).AddComponent<Image>();
        bg.Color = Color.Red;
        button.Bg = bg;
        button.Node.Rect.AnchoredPosition = new Vector2(5, 6);

        button.AnchoredPosition = new Vector2(40, 40);
        button.SetBgColor(Color.Blue);
        button.SetSize(300, 90);
        button.SetVisible(false);
        // Before Init the getter gives zero, not the (5, 6) set on the rect, and the setters above
        // left colour and visibility as they were.
        Assert.Equal(Vector2.Zero, button.AnchoredPosition);
        Assert.Equal(Color.Red, bg.Color);
        Assert.True(host.Interactable && bg.Node.ActiveSelf);

        button.Init();
        button.AnchoredPosition = new Vector2(40, 40);
        button.SetBgColor(Color.Blue);
        button.SetSize(300, 90);
        button.SetVisible(false);
        Assert.Equal(new Vector2(40, 40), button.Node.Rect.AnchoredPosition);
        Assert.Equal(Color.Blue, bg.Color);
        Assert.Equal(new Vector2(300, 90), button.Node.Rect.Size);
        Assert.False(host.Interactable || bg.Node.ActiveSelf);
    }
}
