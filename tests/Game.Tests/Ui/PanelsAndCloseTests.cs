/*
 * Checks two parts of the window system: how a root creates panels that controllers attach and
 * detach, and how a controller can step into its own closing. The nested views and controllers
 * count or record the calls they receive, and the tests read those counts. WindowsManager is
 * static, so it is reset before and after each test.
 */
using Engine;
using Orvane.UI;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class PanelsAndCloseTests : IDisposable
{
    private readonly UiHost _ui = new();

    public PanelsAndCloseTests() => WindowsManager.ResetForTests();

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    [Fact]
    public void A_root_builds_a_panel_once_and_its_controller_attaches_and_detaches_it()
    {
        var root = WindowFixture.MakeRoot(_ui.Scene);
        var built = 0;
        // The factory counts its runs, so the test can tell a cached panel from a rebuilt one.
        root.Settings!.panels.Add(PanelTemplate.For(p =>
        {
            built++;
            return new Node("Panel", p).AddComponent<TestPanelView>();
        }));
        var parent = new Node("Slot", _ui.Scene).Rect;
        var elsewhere = new Node("Away", _ui.Scene).Rect;

        var view = root.GetPanel<TestPanelView>();
        Assert.Same(view, root.GetPanel<TestPanelView>());
        Assert.Equal(1, built);
        Assert.True(view!.Initialised);
        // No template was registered for this type, so the root answers null instead of throwing.
        Assert.Null(root.GetPanel<OtherPanelView>());

        var controller = new ControllerFactory().GetPanelController<TestPanelController>();
        Assert.True(controller.Initialised);
        // Hands the view over directly, and this must come before Attach, which works on the
        // controller's view.
        controller.Use(view);
        controller.Attach(parent);
        Assert.Same(parent.Node, view.Node.Parent);
        Assert.True(view.Node.ActiveSelf);

        // Detaching moves the panel to the given parent, hides it and unsubscribes it once, but
        // does not destroy it.
        controller.Detach(elsewhere);
        Assert.Same(elsewhere.Node, view.Node.Parent);
        Assert.False(view.Node.ActiveSelf);
        Assert.Equal(1, view.Unsubscribes);
    }

    [Fact]
    public void A_controller_can_override_what_closing_does_when_a_full_window_covers_it()
    {
        // With no animation frames, a few steps are enough for each window change to finish.
        WindowFixture.MakeRoot(_ui.Scene, animationFrames: 0);
        var start = (ClosingStartController)WindowsManager.Open<ClosingStartController>(false)!;
        _ui.Step(3);

        // The test never calls Close itself. Covering the start window with this full window is
        // what reaches the override.
        WindowsManager.Open<SettingsController>(false);
        _ui.Step(3);

        Assert.Equal(1, start.Closes);
    }

    public sealed class TestPanelView : AbstractPanelView
    {
        public bool Initialised { get; private set; }

        public int Unsubscribes { get; private set; }

        public override void Init() => Initialised = true;

        public override void Unsubscribe() => Unsubscribes++;
    }

    public sealed class OtherPanelView : AbstractPanelView
    {
        public override void Unsubscribe()
        {
        }
    }

    public sealed class TestPanelController : AbstractPanelController<TestPanelView>
    {
        public bool Initialised { get; private set; }

        public override void Init() => Initialised = true;

        /// <summary>
        /// Sets the inherited _view, which code outside the class cannot assign.
        /// </summary>
        public void Use(TestPanelView view) => _view = view;
    }

    public sealed class ClosingStartController : JournalController<StartView>
    {
        public int Closes { get; private set; }

        public override void Close(bool playAnimation, Action? onComplete)
        {
            Closes++;
            // The base call does the real closing, so the override adds to it without replacing
            // it.
            base.Close(playAnimation, onComplete);
        }
    }
}
