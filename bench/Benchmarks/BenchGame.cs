using Engine;
using Engine.Backends;

namespace Benchmarks;

/// <summary>Hosts over the game's build output, headless or in the Raylib window (BENCH_WINDOW=1, under xvfb-run).</summary>
public static class BenchGame
{
    public static bool InWindow => Environment.GetEnvironmentVariable("BENCH_WINDOW") == "1";

    /// <summary>An unpaced host on a new temporary data folder, so a frame measures its work and not the wait for the next one.</summary>
    public static GameHost CreateHost(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "bench-game-" + Guid.NewGuid().ToString("N"));
        var game = Output();
        IBackend backend = InWindow ? new RaylibBackend() : new HeadlessBackend(540, 960);
        var host = GameHost.Create(new HostOptions
        {
            DataDir = dataDir,
            LogToFile = false,
            ResourcesDir = Path.Combine(game, "Resources"),
            ShippedDir = Path.Combine(game, "ShippedFiles"),
        }, backend);
        host.Screen.TargetFrameRate = 0;
        return host;
    }

    /// <summary>The real start-up on the host (desktop modules with no ad wait, then scene "Gdpr") with these options.</summary>
    public static void StartUp(GameHost host, Project.StartupOptions options)
    {
        Platform.Desktop.DesktopModules.Register(host, new Platform.Desktop.NativeSettings { AdSeconds = 0 });
        Project.ProjectInitManager.Options = options;
        Game.Boot.GameScenes.Register(host);
        host.Scenes.LoadScene((int)Orvane.Utils.Scenes.Gdpr);
    }

    /// <summary>
    /// The real start-up into a round of the mode (seed 7), a second of frames after it opens, and the host's frame
    /// pacing off, so a benchmark times the frame's work.
    /// </summary>
    public static void StartRound(GameHost host, GameCore.GameModeCollection.Value mode)
    {
        StartUp(host, new Project.StartupOptions(7, mode));
        for (var i = 0; i < 2000 && Orvane.DI.ProjectContext.GetInstance<GameCore.BaseGameSceneManager>() is not GameCore.GameSceneManager { FieldController: not null }; i++)
        {
            host.Step();
        }

        host.Step(60);
        host.Screen.TargetFrameRate = 0;
    }

    public static void DeleteFolder(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The game's build output (its executable, resources and shipped packs), found from the repository root.</summary>
    public static string Output()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
        {
            dir = dir.Parent;
        }

        var root = dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        foreach (var config in new[] { "Release", "Debug" })
        {
            var path = Path.Combine(root, "src", "Game", "bin", config, "net10.0");
            if (Directory.Exists(Path.Combine(path, "Resources")))
            {
                return path;
            }
        }

        throw new InvalidOperationException("build the game first (dotnet build src/Game -c Release)");
    }
}
