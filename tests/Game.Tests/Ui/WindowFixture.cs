/*
 * Supplies the views, controllers and scene root that the window stack tests open and close.
 * Controllers write their calls into the static WindowJournal, so a test can compare the exact
 * order of life cycle steps. WindowFixture.MakeRoot clears that journal and registers a template
 * for three of the views, leaving NoTemplateView out. FrameDelayAnimation stretches showing and
 * hiding over several frames, which makes the order of asynchronous steps visible.
 */
using Engine;
using Orvane.UI;

namespace Game.Tests.Ui;

/// <summary>Views and controllers that write their life into one journal.</summary>
public static class WindowJournal
{
    /// <summary>
    /// Shared by all tests in the process, so tests that use it must not run in parallel.
    /// </summary>
    public static List<string> Entries { get; } = [];

    public static void Add(string entry) => Entries.Add(entry);
}

public abstract class JournalView : CustomAbstractWindowView
{
    public override void Unsubscribe() => WindowJournal.Add(GetType().Name + ".ViewUnsubscribe");
}

public sealed class StartView : JournalView
{
}

public sealed class SettingsView : JournalView
{
}

public sealed class PopupView : JournalView
{
}

public sealed class NoTemplateView : JournalView
{
}

/// <summary>A show animation that completes a set number of frames later.</summary>
public sealed class FrameDelayAnimation : Component, IShowAnimation, IHideAnimation
{
    public int Frames { get; set; } = 3;

    /// <summary>
    /// The view appears at once; only the completion waits for the frames to pass.
    /// </summary>
    public void PlayShow(Action showLogic, Action? onComplete)
    {
        showLogic();
        StartTask(Delay(onComplete));
    }

    /// <summary>
    /// The reverse of PlayShow: the view stays visible during the delay, then hideLogic runs and
    /// completion follows.
    /// </summary>
    public void PlayHide(Action hideLogic, Action? onComplete)
    {
        // A null result means the task did not start. Both steps then run immediately, so a caller
        // waiting for completion is not left hanging.
        if (StartTask(Delay(() =>
        {
            hideLogic();
            onComplete?.Invoke();
        })) is null)
        {
            hideLogic();
            onComplete?.Invoke();
        }
    }

    private System.Collections.IEnumerator Delay(Action? done)
    {
        // Each yield waits one frame, so 3 gives three waits; zero completes without waiting.
        for (var i = 0; i < Frames; i++)
        {
            yield return null;
        }

        done?.Invoke();
    }
}

public abstract class JournalController<TView> : CustomAbstractWindowController<TView>
    where TView : CustomAbstractWindowView
{
    /// <summary>
    /// A static in a generic class exists once per type argument, so StartController.Made and
    /// PopupController.Made count separately. Tests must reset it, as it outlives them.
    /// </summary>
    public static int Made { get; set; }

    public int Backs { get; private set; }

    public string Name => GetType().Name;

    public TView? View => _view;

    public override void Init()
    {
        Made++;
        WindowJournal.Add(Name + ".Init");
    }

    public override void InitView()
    {
        // Fetches the view anew on each call, which is why a new controller can receive a view
        // that already exists.
        _view = WindowsManager.GetWindow<TView>();
        WindowJournal.Add(Name + ".InitView");
    }

    public override void Subscribe()
    {
        base.Subscribe();
        WindowJournal.Add(Name + ".Subscribe");
    }

    public override void Unsubscribe()
    {
        WindowJournal.Add(Name + ".Unsubscribe");
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // Logged before the base call, so the entry marks the start of the show and not the end of
        // its animation.
        WindowJournal.Add(Name + ".Show");
        base.Show(playAnimation, onComplete);
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        WindowJournal.Add(Name + ".Hide");
        base.Hide(playAnimation, onComplete);
    }

    public override void Back()
    {
        // Counts back presses that reached this controller, even when the manager then has nothing
        // to close.
        Backs++;
        WindowJournal.Add(Name + ".Back");
        WindowsManager.Back();
    }
}

public sealed class StartController : JournalController<StartView>
{
}

public sealed class SettingsController : JournalController<SettingsView>
{
}

public sealed class PopupController : JournalController<PopupView>, IOpen<string>
{
    public string? Opened { get; private set; }

    /// <summary>
    /// Keeps the value it was given, then returns false for "refuse" to turn the opening down.
    /// </summary>
    public bool Open(string values)
    {
        Opened = values;
        return values != "refuse";
    }
}

/// <summary>
/// Its view has no template in MakeRoot, so opening it fails for lack of a view.
/// </summary>
public sealed class NoViewController : JournalController<NoTemplateView>
{
}

/// <summary>Builds a scene root with the three test views, each with a frame-delay animation.</summary>
public static class WindowFixture
{
    /// <summary>
    /// Passing 0 for animationFrames builds views without an animation component.
    /// </summary>
    public static UIRoot MakeRoot(Node? parent, int animationFrames = 3)
    {
        WindowJournal.Entries.Clear();
        var settings = new UISceneSettings();
        settings.windows.Add(WindowTemplate.For(p => Build<StartView>(p, animationFrames)));
        settings.windows.Add(WindowTemplate.For(p => Build<SettingsView>(p, animationFrames)));
        settings.windows.Add(WindowTemplate.For(p => Build<PopupView>(p, animationFrames)));
        var node = new Node("UIRoot", parent);
        node.AddComponent<Engine.UI.Canvas>();
        var root = node.AddComponent<UIRoot>();
        root.Settings = settings;
        return root;
    }

    private static T Build<T>(Node parent, int frames) where T : JournalView, new()
    {
        var node = ViewNodes.CreateWindowNode(parent, typeof(T).Name);
        if (frames > 0)
        {
            // Added before the view, so the animation is already on the node when the view
            // component arrives.
            node.AddComponent<FrameDelayAnimation>().Frames = frames;
        }

        return node.AddComponent<T>();
    }
}

/// <summary>
/// Lets tests ask for the visible result; the alpha limit of 0.99 tolerates float error at the end
/// of a fade.
/// </summary>
public static class ViewVisibility
{
    /// <summary>Shown: its group visible and taking input (its node active when it has no group).</summary>
    public static bool IsShown(this AbstractWindowView view) =>
        view.CanvasGroup is { } g ? g.Alpha > 0.99f && g.Interactable && g.BlocksRaycasts : view.Node.ActiveSelf;
}
