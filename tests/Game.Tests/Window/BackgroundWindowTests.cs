using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Tests.Round;
using Platform.Desktop;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The real game under a window manager: closing its window or ending it by SIGTERM takes it to the background first
/// (preferences and notifications written) and exits with 0; minimised, it sees its pause and, back after
/// "main_screen_timeout", leaves the round through "Init".
/// </summary>
public sealed class BackgroundWindowTests
{
    private static string[] Content => ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles];

    [WindowTheory]
    [InlineData("window close")]
    [InlineData("SIGTERM")]
    public void Ending_the_game_stores_what_changed_schedules_the_notifications_and_exits_with_0(string end)
    {
        using var game = new GameProcess(Content);
        using var manager = WindowManager.Start(game.Display);
        var window = game.Window();

        // the first start sets its flags (the tutorial is under way) long before anything writes them
        game.WaitFor("[Screen] opened tutorial");
        Thread.Sleep(1000);
        var notifications = Path.Combine(game.DataDir, LocalNotificationSchedulerStandIn.FileName);
        Assert.False(File.Exists(notifications), "notifications were scheduled before the game went away");
        var asked = DateTime.UtcNow;
        if (end == "SIGTERM")
        {
            Signal(game.Process.Id, "TERM");
        }
        else
        {
            // as a player closes it: the window manager's close key on the focused window. On a loaded display a
            // key can be lost before the window manager acts on it; like a player, press again when nothing happens.
            for (var press = 1; press <= 3 && game.Count("the window asked to close") == 0 && !game.Process.HasExited; press++)
            {
                window.Run("windowactivate", "--sync", window.Window);
                window.Run("key", "alt+F4");
                var pressed = Stopwatch.StartNew();
                while (game.Count("the window asked to close") == 0 && !game.Process.HasExited && pressed.Elapsed < TimeSpan.FromSeconds(8))
                {
                    Thread.Sleep(50);
                }
            }

            Assert.True(game.Count("the window asked to close") == 1 || game.Process.HasExited, $"three presses of alt+F4 did not close the window:\n{game.Output}");
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), $"the game did not end after the {end}:\n{game.Output}");
        Assert.True(game.Process.ExitCode == 0, $"exit code {game.Process.ExitCode} after the {end}:\n{game.Output}");
        var prefs = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json"));
        Assert.Equal(1, prefs.GetInt("9x9.IsTutorialWasFinished"));
        Assert.True(long.TryParse(prefs.GetString("9x9.AppToBackgroundTime"), NumberStyles.None, CultureInfo.InvariantCulture, out var background));
        Assert.True(DateTime.FromFileTimeUtc(background) >= asked.AddSeconds(-0.5),
            $"the stored background moment {DateTime.FromFileTimeUtc(background):O} is from before the {end} at {asked:O}");
        Assert.True(File.Exists(notifications), $"no {LocalNotificationSchedulerStandIn.FileName} after the {end}");
    }

    [WindowFact]
    public void Minimised_past_the_timeout_the_round_rebuilds_its_notifications_and_comes_back_through_init()
    {
        using var game = new GameProcess(null, [.. GameProcess.DefaultFiles, ("remote-config.json", "{\"main_screen_timeout\": 2}")], [.. Content, "--play", "classic"]);
        using var manager = WindowManager.Start(game.Display);
        var window = game.Window();
        game.WaitFor("[Screen] opened game_screen");
        Thread.Sleep(1000);
        var notifications = Path.Combine(game.DataDir, LocalNotificationSchedulerStandIn.FileName);
        File.Delete(notifications);

        window.Run("windowminimize", "--sync", window.Window);
        var watch = Stopwatch.StartNew();
        while (!File.Exists(notifications) && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(100);
        }

        Assert.True(File.Exists(notifications), "minimised, the game did not rebuild its notifications:\n" + game.Output);
        Assert.Equal(0, game.Count("[Screen] opened start_screen"));

        // away longer than the timeout, then back
        Thread.Sleep(2500);
        window.Run("windowactivate", window.Window);
        game.WaitFor("[ProjectConditionManager] back after", seconds: 20);
        game.WaitFor("[Screen] opened start_screen", seconds: 20);
        Assert.False(game.Process.HasExited, game.Output);
    }

    private static void Signal(int pid, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]) ?? throw new InvalidOperationException("kill did not start");
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
