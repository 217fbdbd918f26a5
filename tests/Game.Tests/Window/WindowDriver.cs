using System.Globalization;
using System.Numerics;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// Drives a game window by xdotool: clicks at window pixels (y down), drags between points (y up), and F9 screenshots
/// copied under artifacts/.
/// </summary>
internal sealed class WindowDriver
{
    private readonly GameProcess _game;
    private readonly XdotoolDriver _window;
    private readonly string _shots;
    private int _count;

    public WindowDriver(GameProcess game)
    {
        _game = game;
        var args = game.Process.StartInfo.ArgumentList;
        _shots = args[args.IndexOf("--shots-dir") + 1];
        Thread.Sleep(3000);
        _window = game.Window();
    }

    public void Click((int X, int Y) at, int waitMs = 1200)
    {
        _window.ClickDown(at.X, at.Y);
        Thread.Sleep(waitMs);
    }

    /// <summary>A key pressed over the window (Escape is the back key).</summary>
    public void Key(string key, int waitMs = 1200)
    {
        _window.Key(key);
        Thread.Sleep(waitMs);
    }

    /// <summary>Press at a point (y up, window pixels), move in steps, release.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        _window.Drag(from, to, steps: 6, restMs: 700);
        Thread.Sleep(1000);
    }

    /// <summary>F9 makes the game save its drawn frame; the file is copied under artifacts/.</summary>
    public void Shot(string name)
    {
        _window.Key("F9");
        var file = Path.Combine(_shots, "shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(file) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        Thread.Sleep(200);
        Assert.True(File.Exists(file), $"no screenshot {file}:\n{_game.Output}");
        File.Copy(file, Artifacts.PathOf(name), overwrite: true);
    }
}
