using Engine;
using Engine.Backends;
using Orvane.Localization;
using Orvane.Sounds;
using ProjectUI.Services;

namespace Game.Tests.Ui;

/// <summary>A headless host on a temporary data folder with the presentation statics reset.</summary>
public sealed class UiHost : IDisposable
{
    public UiHost()
    {
        ResetStatics();
        DataDir = Path.Combine(Path.GetTempPath(), "ui-tests-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend(1080, 1920);
        Host = GameHost.Create(new HostOptions { DataDir = DataDir, LogToFile = false }, Backend);
        Scene = new Node("UiHostRoot");
        Scene.KeepAcrossScenes = true;
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public string DataDir { get; }

    /// <summary>A node kept across scene loads that tests hang their components on.</summary>
    public Node Scene { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void ResetStatics()
    {
        UiServices.ResetForTests();
        SoundsSettings.ResetForTests();
        ProjectLocalizationController.ResetForTests();
    }
}

/// <summary>A component without behaviour, to host frame tasks.</summary>
public sealed class TaskHost : Component
{
}

/// <summary>Tests that run a host share the process-wide host and services, so they run one at a time.</summary>
[CollectionDefinition("ui-host", DisableParallelization = true)]
public sealed class UiHostCollection
{
}
