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
    /// --screenshot FILE (with --frames), --headless, --gallery (the UI widget gallery instead of the game).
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
}
