using Engine;
using Engine.Backends;
using Extensions.EventDispatcher;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Server;

namespace Game.Tests.Core;

/// <summary>Tests that touch the process-wide statics (container, singletons, bus, request registry) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CoreStaticsCollection
{
    public const string Name = "Core statics";
}

/// <summary>A headless host on temporary data and shipped-files folders, with the core statics reset.</summary>
internal sealed class CoreHost : IDisposable
{
    private readonly TempDir _dir = new();

    public CoreHost()
    {
        ResetStatics();
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ShippedDir);
        Host = Make();
    }

    public GameHost Host { get; private set; }

    private GameHost Make() => GameHost.Create(new HostOptions { DataDir = DataDir, ShippedDir = ShippedDir, LogToFile = false }, new HeadlessBackend(540, 960));

    /// <summary>A new process over the same folders: the host saves and goes, the statics are reset.</summary>
    public void Restart()
    {
        Host.Dispose();
        ResetStatics();
        Host = Make();
    }

    public string DataDir => _dir.Combine("data");

    public string ShippedDir => _dir.Combine("shipped");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until the condition holds, allowing real time for background transfers.</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 10000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.ElapsedMilliseconds > timeoutMs)
            {
                return false;
            }

            Host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    public static void ResetStatics()
    {
        ProjectContext.ResetForTests();
        ProjectContext.Bind<DcModuleProject.IDailyMenus>(new ProjectUI.DailyMenus()); // as start-up binds it
        SingletonResets.ResetAll();
        EventDispatcher.ResetForTests();
        ProjectAnalyticsManager.ResetForTests();
        Utils.AbTestUtils.ResetForTests();
        GameCore.GameSettings.ResetSwitches();
        Project.AppConditions.RequestedStartScreen = null;
        RigWebRrquestServerProvider.ResetForTests();
        Orvane.ZYV.DownloadAssetProvider.ContentServerAddress = string.Empty;
        GameCore.LevelsMode.LevelsModeController.BoostersCount = 0;
        GameCore.LevelsMode.LevelsModeController.BoosterCurrentToolTipInterval = 0;
        BoosterBehaviour.IsBoosterUsedInAppSession = false;
        Awards.ProjectAddingAchievementsManager.ResetForTests();
        Events.EventUtils.ResetForTests();
        AwardsModule.AwardsSettings.ResetForTests();
        SeasonalEvent.ResetCounter();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        _dir.Dispose();
    }
}
