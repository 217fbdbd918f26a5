/*
 * Checks how WindowsManager opens, stacks, hides and closes windows, using the journaling
 * controllers and views of WindowFixture. A test opens windows, steps the host so that the
 * three-frame animations can finish, then compares the journal, the stack and the visibility of
 * views. In the Open calls, false asks for a full window, which hides the one below, and true for
 * a popup, which leaves it visible. The manager is static, so its state is reset before and after
 * each test.
 */
using Engine;
using Orvane.UI;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class WindowStackTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly UIRoot _root;

    public WindowStackTests()
    {
        // Clears what an earlier test may have left in the static manager before a new root is
        // built.
        WindowsManager.ResetForTests();
        _root = WindowFixture.MakeRoot(_ui.Scene);
        StartController.Made = 0;
        PopupController.Made = 0;
    }

    public void Dispose()
    {
        // Resets the manager while the host that owns the window nodes still exists.
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    private static List<string> Journal => WindowJournal.Entries;

    private static StartController OpenStart()
    {
        var start = (StartController)WindowsManager.Open<StartController>(false)!;
        return start;
    }

    /// <summary>
    /// Simulates one press of the back key from input to window. The host needs a step to take in
    /// the simulated input before the escape controller reads it, and another to see the key
    /// released. Animations also advance by these two frames.
    /// </summary>
    private void PressBack()
    {
        var input = new RawInput();
        input.KeysDown.Add(Key.Back);
        _ui.Host.SimulatedInput = input;
        _ui.Step();
        new AndroidEscapeController(_ui.Host.Input).OnUpdate();
        _ui.Host.SimulatedInput = null;
        _ui.Step();
    }

    /// <summary>
    /// Full windows swap in sequence: the old one must finish hiding before the new one starts to
    /// show, and a window subscribes once its show is complete.
    /// </summary>
    [Fact]
    public void Full_window_hides_the_one_below_before_showing_and_back_shows_it_again()
    {
        var start = OpenStart();
        _ui.Step(5);
        Journal.Clear();

        var settings = (SettingsController)WindowsManager.Open<SettingsController>(false)!;
        // Nothing has been stepped yet, so Show is missing: it waits for the three-frame hide of
        // the start window.
        Assert.Equal(["SettingsController.Init", "SettingsController.InitView", "StartController.Unsubscribe", "StartController.Hide"], Journal);
        _ui.Step(5);
        // Looks at the fifth entry alone, as the show animation may still be running.
        Assert.Equal(["SettingsController.Show"], Journal.Skip(4).Take(1));
        _ui.Step(5);
        Assert.Equal("SettingsController.Subscribe", Journal[^1]);
        Assert.False(start.View!.IsShown());
        Assert.Same(settings, WindowsManager.GetTop());

        Journal.Clear();
        WindowsManager.Back();
        _ui.Step(20);
        // The window below gets its view back first, before the top one is unsubscribed and
        // hidden.
        Assert.Equal(
            ["StartController.InitView", "SettingsController.Unsubscribe", "SettingsController.Hide", "StartController.Show", "StartController.Subscribe"],
            Journal);
        Assert.True(start.View!.IsShown());
        Assert.False(settings.View!.IsShown());
        Assert.Equal(1, WindowsManager.Stack.Count);
    }

    /// <summary>
    /// The window below a popup is unsubscribed but not hidden, so going back subscribes it again
    /// with no Show entry.
    /// </summary>
    [Fact]
    public void Popup_leaves_the_window_below_visible_and_back_resubscribes_it_without_showing_it()
    {
        var start = OpenStart();
        _ui.Step(5);
        Journal.Clear();

        var popup = (PopupController)WindowsManager.Open<PopupController, string>("hello", true)!;
        _ui.Step(5);
        Assert.Equal(["PopupController.Init", "PopupController.InitView", "StartController.Unsubscribe", "PopupController.Show", "PopupController.Subscribe"], Journal);
        Assert.True(start.View!.IsShown());
        Assert.Equal("hello", popup.Opened);

        Journal.Clear();
        WindowsManager.Back();
        _ui.Step(5);
        Assert.Equal(["StartController.InitView", "PopupController.Unsubscribe", "PopupController.Hide", "StartController.Subscribe"], Journal);

        // The back key must answer to the start window again once the popup is gone.
        PressBack();
        Assert.Equal(1, start.Backs);
    }

    /// <summary>
    /// Pressing back during the popup's show must reach the popup, not the window under it.
    /// </summary>
    [Fact]
    public void The_back_action_belongs_to_the_window_shown_last()
    {
        var start = OpenStart();
        _ui.Step(5);
        var popup = (PopupController)WindowsManager.Open<PopupController, string>("x", true)!;

        // bound at the start of the show, before its animation completes
        PressBack();
        Assert.Equal((1, 0), (popup.Backs, start.Backs));
        // Time for the popup to finish closing, after which the back action belongs to the start
        // window again.
        _ui.Step(10);
        Assert.Same(start, WindowsManager.GetTop());
        PressBack();
        Assert.Equal(1, start.Backs);
    }

    /// <summary>
    /// Two ways for an opening to fail: the controller returns false from Open, or its view has no
    /// template. Both return null and must leave the stack and the back action as they were.
    /// </summary>
    [Fact]
    public void After_a_refused_open_the_back_key_still_answers_for_the_top_window()
    {
        var start = OpenStart();
        _ui.Step(5);

        Assert.Null(WindowsManager.Open<PopupController, string>("refuse", true));
        Assert.Null(WindowsManager.Open<NoViewController>(true));
        Assert.Equal(1, WindowsManager.Stack.Count);
        Assert.Same(start, WindowsManager.GetTop());

        PressBack();
        Assert.Equal(1, start.Backs);
    }

    /// <summary>
    /// Start is at position 0, settings at 1 and the popup at 2, giving 10, 11 and 12, so later
    /// windows draw on top.
    /// </summary>
    [Fact]
    public void Sorting_orders_are_ten_plus_the_stack_position()
    {
        var start = OpenStart();
        _ui.Step(5);
        var settings = (SettingsController)WindowsManager.Open<SettingsController>(false)!;
        _ui.Step(10);
        var popup = (PopupController)WindowsManager.Open<PopupController, string>("p", true)!;
        _ui.Step(5);

        Assert.Equal([10, 11, 12], new[] { start.View!.SortingOrder, settings.View!.SortingOrder, popup.View!.SortingOrder });
    }

    /// <summary>
    /// The stack becomes Start, Settings, Start with a single controller behind both Start entries.
    /// Init is not repeated, but InitView is.
    /// </summary>
    [Fact]
    public void Reopening_a_stacked_type_reuses_its_controller_and_lists_it_twice()
    {
        var start = OpenStart();
        _ui.Step(5);
        WindowsManager.Open<SettingsController>(false);
        _ui.Step(10);
        Journal.Clear();

        var again = WindowsManager.Open<StartController>(false);
        _ui.Step(10);
        Assert.Same(start, again);
        Assert.Equal(1, StartController.Made);
        Assert.DoesNotContain("StartController.Init", Journal);
        Assert.Contains("StartController.InitView", Journal);
        Assert.Equal(3, WindowsManager.Stack.Count);
        // The shared view takes its order from the upper entry, position 2.
        Assert.Equal(12, start.View!.SortingOrder);

        WindowsManager.Back();
        _ui.Step(10);
        Assert.IsType<SettingsController>(WindowsManager.GetTop());
    }

    /// <summary>
    /// Popping drops the controller, but the root keeps the view node. The second opening therefore
    /// makes a new controller around the same view and adds no second PopupView.
    /// </summary>
    [Fact]
    public void A_popped_window_opened_again_gets_a_new_controller_but_the_same_view()
    {
        OpenStart();
        _ui.Step(5);
        var first = (PopupController)WindowsManager.Open<PopupController, string>("a", true)!;
        _ui.Step(5);
        WindowsManager.Back();
        _ui.Step(5);
        var second = (PopupController)WindowsManager.Open<PopupController, string>("b", true)!;

        Assert.NotSame(first, second);
        Assert.Same(first.View, second.View);
        Assert.Single(_root.ChildrenWindow.OfType<PopupView>());
    }

    /// <summary>
    /// Back does not close the last window, yet it still calls the callback, and does so without a
    /// frame being stepped.
    /// </summary>
    [Fact]
    public void Back_with_one_window_changes_nothing_and_completes_at_once()
    {
        var start = OpenStart();
        var completed = false;
        WindowsManager.Back(() => completed = true);

        Assert.True(completed);
        Assert.Same(start, WindowsManager.GetTop());
    }

    /// <summary>
    /// BackOrCloseLast, unlike Back, may empty the stack. The back action must be cleared with it,
    /// or the key would still call a closed window.
    /// </summary>
    [Fact]
    public void A_popup_that_is_the_only_window_can_close_itself()
    {
        var popup = (PopupController)WindowsManager.Open<PopupController, string>("alone", true)!;
        _ui.Step(5);
        var closed = false;

        WindowsManager.BackOrCloseLast(() => closed = true);
        _ui.Step(5);

        Assert.True(closed);
        Assert.True(WindowsManager.IsWindowsStackEmpty());
        Assert.False(popup.View!.IsShown());
        Assert.Null(WindowsManager.OnEscape);
    }

    [Fact]
    public void Return_to_a_chosen_window_closes_everything_above_it()
    {
        var start = OpenStart();
        _ui.Step(5);
        WindowsManager.Open<SettingsController>(false);
        _ui.Step(10);
        WindowsManager.Open<PopupController, string>("p", true);
        _ui.Step(5);

        // The popup is already on top, so the call returns it and closes nothing.
        Assert.Same(WindowsManager.GetTop(), WindowsManager.BackToSelectWindow<PopupController>(null));
        // Closes both settings and popup, returning the start controller immediately while the
        // animations still need frames to finish.
        Assert.Same(start, WindowsManager.BackToSelectWindow<StartController>(null));
        _ui.Step(10);
        Assert.Equal(1, WindowsManager.Stack.Count);
        Assert.True(start.View!.IsShown());
    }

    /// <summary>
    /// Unload takes effect at once: no frame is stepped before the stack and the list of roots are
    /// found empty.
    /// </summary>
    [Fact]
    public void Unload_empties_the_stack_and_drops_unloading_roots()
    {
        OpenStart();
        WindowsManager.Unload(true);

        Assert.Null(WindowsManager.GetTop());
        Assert.Empty(WindowsManager.SceneRoots);
    }
}
