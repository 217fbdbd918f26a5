using Engine;
using Engine.Audio;
using Engine.Backends;
using Game.Boot;
using Orvane.Utils;

namespace Game;

public static class Program
{
    /// <summary>
    /// Host options: --data-dir DIR, --shipped-dir DIR, --resources-dir DIR, --size WxH, --frames N,
    /// --screenshot FILE (with --frames), --headless, --gallery (the UI widget gallery instead of the game),
    /// --shader-test (images drawn through each material shader),
    /// --ui-test-screen LANGUAGE THEME (a window with the alert over it, for the window tests),
    /// --play MODE [--seed N] [--theme NAME] [--shots-dir DIR] (a round of that mode at once, with a seeded piece draw;
    /// F9 saves a screenshot into DIR).
    /// </summary>
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var headless = options.Rest.Contains("--headless");
        IBackend backend = headless ? new HeadlessBackend(options.WindowWidth, options.WindowHeight) : new RaylibBackend();
        GameHost host;
        try
        {
            host = GameHost.Create(options, backend);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using var audio = headless ? null : RaylibAudioDevice.Open();
        using (host)
        {
            if (audio is not null)
            {
                AudioSystem.Install(host, audio);
            }

            GameScenes.Register(host);
            if (options.Rest.Contains("--gallery"))
            {
                // the UI widget gallery, for the window tests
                Engine.UI.Gallery.UiGallery.Register(host, 1000);
                host.Scenes.LoadScene(Engine.UI.Gallery.UiGallery.SceneName);
            }
            else if (options.Rest.Contains("--shader-test"))
            {
                Engine.Shaders.ShaderTestScene.Register(host, 1002);
                host.Scenes.LoadScene(Engine.Shaders.ShaderTestScene.SceneName);
            }
            else if (RoundBootstrap.ParseArguments(options.Rest) is { } play)
            {
                ScreenshotOnKey.Install(host, options.Rest);
                RoundBootstrap.Start(host, play.Mode, play.Seed, play.Theme);
            }
            else if (UiTestScreenArguments(options.Rest) is { } test)
            {
                ProjectUI.TestScreen.UiTestScreen.Register(host, 1001, test.Language, test.Theme);
                host.Scenes.LoadScene(ProjectUI.TestScreen.UiTestScreen.SceneName);
            }
            else
            {
                host.Scenes.LoadScene((int)Scenes.Gdpr);
            }

            if (headless)
            {
                host.Step(Math.Max(1, options.QuitAfterFrames));
            }
            else
            {
                host.Run();
            }
        }

        return 0;
    }

    private static (string Language, Orvane.Themes.Themes Theme)? UiTestScreenArguments(List<string> rest)
    {
        var i = rest.IndexOf("--ui-test-screen");
        if (i < 0)
        {
            return null;
        }

        var language = i + 1 < rest.Count ? rest[i + 1] : "en";
        var theme = i + 2 < rest.Count && Enum.TryParse<Orvane.Themes.Themes>(rest[i + 2], out var t) ? t : Orvane.Themes.Themes.Light;
        return (language, theme);
    }
}
