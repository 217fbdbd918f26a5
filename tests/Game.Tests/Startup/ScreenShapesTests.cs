/*
 * Walks one running game through its main screens in a fixed order, moving on mostly by simulated
 * clicks at button centres. Check inspects a screen once it is open and returns its faults as
 * text, which are gathered so that one run can report several screens together. A failed
 * navigation stops the test at once, because the later steps start from the screen before them.
 * The private helpers hold the geometry and visibility rules that Check relies on, and StepUntil
 * drives the frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Core;
using GameCore;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using Screens;
using DcFront = Orvane.DailyChallenge.Controller.DCModule;

namespace Game.Tests.Startup;

/// <summary>
/// The start screen, the settings, the calendar, a round and the game-over window through the real start-up at window
/// shapes from 3:4 to 9:21: every button shown lies inside the window, and a tap on its centre reaches it.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ScreenShapesTests
{
    /// <summary>
    /// The sizes are 9:16, 9:19.5, 3:4 at two resolutions, and 9:21, so both the shape and the
    /// pixel size vary.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(600, 800)]
    [InlineData(1536, 2048)]
    [InlineData(450, 1050)]
    public void Every_button_of_the_main_screens_is_inside_the_window_and_on_top(int width, int height)
    {
        using var s = new StartupHost(width: width, height: height);
        // A first run hands over to the tutorial, so start-up has to run twice before the start
        // screen appears.
        s.RunPastTutorial();
        Assert.True(StepUntil(s, () => WindowsManager.GetTop() is StartScreenWindowController), "start screen: " + WindowsManager.GetTop());
        s.Step(30);
        var failures = new List<string>();
        var input = new InputSimulator(s.Host);

        var start = WindowsManager.GetWindow<StartScreenWindowView>()!;
        failures.AddRange(Check(s.Host, "start screen", start.Node));

        input.Click(start._settings!.Node.Rect.WorldRect.Center);
        Assert.True(StepUntil(s, () => WindowsManager.GetTop() is SettingsWindowController), "settings: " + WindowsManager.GetTop());
        s.Step(60);
        var settings = WindowsManager.GetWindow<SettingsWindowView>()!;
        failures.AddRange(Check(s.Host, "settings", settings.Node));
        input.Click(settings._backButtons[0].Node.Rect.WorldRect.Center);
        Assert.True(StepUntil(s, () => WindowsManager.GetTop() is StartScreenWindowController), "back to the start screen: " + WindowsManager.GetTop());
        s.Step(60);

        // The tab bar does not belong to the start screen's node tree, so its button is reached
        // through the manager.
        var tab = ((TabBarView)ProjectTabBarManager.Instance.View!)._dc!;
        input.Click(tab.Node.Rect.WorldRect.Center);
        // The calendar is looked for anywhere in the stack, because another window may already lie
        // over it. The loop that follows closes such windows.
        Assert.True(StepUntil(s, () => WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && DcFront.Instance is { IsOpen: true }), "calendar");
        s.Step(30);
        // Goes back from whatever covers the calendar, three windows at most, and ends early once
        // the calendar's window is on top or the stack is empty. The limit keeps a window that
        // refuses to close from looping forever.
        for (var i = 0; i < 3 && WindowsManager.GetTop() is { } top and not DailyAdapterWindowController; i++)
        {
            top.Back();
            s.Step(30);
        }

        s.Step(60);

        // then the calendar's own info pages, opened by themselves on the first visit: their continue, page by page
        for (var i = 0; i < 4 && s.Host.FindFirstObjectOfType<Orvane.DailyChallenge.Controller.DCTutorController>() is { IsOpen: true } tutor; i++)
        {
            input.Click(tutor.Node.Find("Card/Button")!.Rect.WorldRect.Center);
            s.Step(60);
        }

        // The page loop gives up after four clicks, so this tells finished pages from ones that
        // are still open. If they have closed already, it returns without stepping a frame.
        Assert.True(StepUntil(s, () => s.Host.FindFirstObjectOfType<Orvane.DailyChallenge.Controller.DCTutorController>() is not { IsOpen: true }), "the info pages stay");
        s.Step(60);
        failures.AddRange(Check(s.Host, "calendar", DcFront.Instance!.Core.ViewMaster!.Node));
        WindowsManager.GetTop()!.Back();
        // Both conditions are needed: the start screen on top does not by itself prove that the
        // calendar module has closed.
        Assert.True(StepUntil(s, () => WindowsManager.GetTop() is StartScreenWindowController && DcFront.Instance is not { IsOpen: true }), "back: " + WindowsManager.GetTop());
        s.Step(60);

        start = WindowsManager.GetWindow<StartScreenWindowView>()!;
        input.Click(start._newGameGeneral!.Node.Rect.WorldRect.Center);
        // A round counts as started when its manager has a field controller and the active scene
        // is "Game". The message carries the failures found so far, since a failed assertion here
        // would skip the final report.
        Assert.True(StepUntil(s, () => ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { FieldController: not null } && s.Host.Scenes.ActiveScene.Name == "Game"),
            $"no round: {WindowsManager.GetTop()} in {s.Host.Scenes.ActiveScene.Name}, {ProjectContext.GetInstance<BaseGameSceneManager>()}\n" + string.Join("\n", failures));
        s.Step(60);
        var hud = WindowsManager.GetWindow<GameWindowView>()!;
        failures.AddRange(Check(s.Host, "round", hud.Node));
        var round = (GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!;
        // The board is not a button, so Check does not cover it and its rectangle is tested
        // separately.
        var board = round.FieldBehaviour!.Node.Rect.WorldRect;
        if (!Inside(board, s.Host))
        {
            failures.Add($"round: the board {board} leaves the window");
        }

        // Ends the round directly instead of playing it out, which keeps the path to the game-over
        // window short.
        round.DoGameOver(false);
        Assert.True(StepUntil(s, () => WindowsManager.GetTop() is GameOverWindowController), "no game-over window: " + WindowsManager.GetTop());
        s.Step(90);
        failures.AddRange(Check(s.Host, "game over", WindowsManager.GetWindow<GameOverWindowView>()!.Node));

        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
        // This static would outlive the host, so it is cleared before another window size starts.
        DcFront.Instance = null;
    }

    /// <summary>The buttons shown in a window and the tab bar: each inside the window, and the top-most thing at its centre.</summary>
    internal static List<string> Check(GameHost host, string screen, Node window)
    {
        var failures = new List<string>();
        var events = host.GetSystem<UiSystem>()!.Events;
        // The tab bar's buttons join the list when the bar is shown and not locked. They share the
        // screen with the window, so they take part in the overlap test too.
        var buttons = window.GetComponentsInChildren<Button>()
            .Concat(ProjectTabBarManager.Instance is { IsShown: true, IsLocked: false } ? ProjectTabBarManager.Instance.View is TabBarView bar ? bar.Node.GetComponentsInChildren<Button>() : [] : [])
            .Where(Shown)
            .ToList();
        // With an empty list the loops below would find no failures and the screen would pass
        // without having been checked.
        Assert.True(buttons.Count > 0, "no button shown in the " + screen);
        foreach (var button in buttons)
        {
            var rect = button.Node.Rect.WorldRect;
            var name = $"{screen}: {button.Node.Name} ({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})";
            if (!Inside(rect, host))
            {
                failures.Add($"{name} lies outside the window {host.Screen.Width}x{host.Screen.Height}");
                // A button outside the window is reported once. A raycast at its centre could add
                // a second message for the same cause.
                continue;
            }

            var hit = events.Raycast(rect.Center);
            // The hit may be a label or icon inside the button, so a descendant counts as the
            // button itself.
            if (hit.Node is not { } node || !IsWithin(node, button.Node))
            {
                failures.Add($"{name} lies under {hit.Node?.Name ?? "nothing"} ({hit.Node?.Parent?.Name})");
            }
        }

        // no two buttons share ground, unless one holds the other
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Node a = buttons[i].Node, b = buttons[j].Node;
                // Up to 4 square units are forgiven: corners that share 2x2 pass, while a strip of
                // 1x50 fails.
                if (!IsWithin(a, b) && !IsWithin(b, a) && Overlap(a.Rect.WorldRect, b.Rect.WorldRect) > 4)
                {
                    failures.Add($"{screen}: {a.Name} and {b.Name} overlap");
                }
            }
        }

        return failures;
    }

    /// <summary>
    /// The shared area is the common width times the common height. Spans 0 to 10 and 8 to 20
    /// across, with 0 to 10 and 5 to 15 down, give 2 x 5 = 10. Both factors are clamped at zero,
    /// since two negative gaps would otherwise multiply into a positive area.
    /// </summary>
    private static float Overlap(Engine.Rect a, Engine.Rect b) =>
        Math.Max(0, Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y));

    private static bool Shown(Button button)
    {
        if (!button.Node.ActiveInHierarchy || !button.Enabled || button.Node.Rect.WorldRect.Width < 1)
        {
            return false;
        }

        // The walk starts at the button and goes up to the root, because a transparent or
        // click-through group on any ancestor hides the button as well.
        for (var n = button.Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { } group && (group.Alpha < 0.01f || !group.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<string> Chain(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            yield return $"{n.Name}[{n.Rect.LocalScale.X:0.###} {n.GetComponent<Canvas>()?.ScaleFactor}]";
        }
    }

    /// <summary>
    /// Allows one unit of rounding on all four sides: in a window 540 wide, a right edge at 541
    /// passes and one at 542 fails.
    /// </summary>
    private static bool Inside(Engine.Rect r, GameHost host) =>
        r.X >= -1 && r.Y >= -1 && r.X + r.Width <= host.Screen.Width + 1 && r.Y + r.Height <= host.Screen.Height + 1;

    /// <summary>
    /// A node counts as being within itself, which lets a direct hit on a button pass.
    /// </summary>
    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Unlike StartupHost.StepUntil, the limit is real seconds and not frames. The short sleep
    /// gives work on other threads time to finish between frames. The condition is tested before
    /// stepping, so one that already holds costs no frame.
    /// </summary>
    private static bool StepUntil(StartupHost s, Func<bool> condition, int seconds = 30)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            s.Step();
            Thread.Sleep(1);
        }

        return true;
    }
}
