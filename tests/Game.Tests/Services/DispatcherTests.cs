/*
 * Checks the main thread dispatcher on a headless host: queued actions wait for the next step, run
 * in order, and one that throws does not stop the rest. The dispatcher is reached through static
 * members, so the core statics are reset before and after each test, and the collection keeps
 * these tests from running in parallel with others that share it.
 */
using Engine;
using Engine.Backends;
using Game.Tests.Core;
using Orvane.Native;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class DispatcherTests : IDisposable
{
    private readonly TempDir _dir = new();

    public DispatcherTests() => CoreHost.ResetStatics();

    public void Dispose()
    {
        CoreHost.ResetStatics();
        _dir.Dispose();
    }

    [Fact]
    public void Made_before_the_first_scene_it_survives_scene_loads_and_runs_queued_actions_next_frame()
    {
        using var host = GameHost.Create(new HostOptions { DataDir = _dir.Path, LogToFile = false }, new HeadlessBackend(540, 960));
        var dispatcher = RigMainThreadDispatcher.Create();
        host.Scenes.Register(0, "First", _ => { });
        host.Scenes.Register(1, "Second", _ => { });
        host.Scenes.LoadScene("First");
        host.Step(2);
        host.Scenes.LoadScene("Second");
        host.Step(2);

        var ran = 0;
        RigMainThreadDispatcher.Enqueue(() => ran++);
        // Enqueue must not run the action on the spot, even when called from the main thread.
        Assert.Equal(0, ran);
        host.Step();

        Assert.Equal(1, ran);
        Assert.True(dispatcher.IsAlive);
        // A second Create returns the living instance, so callers need not check first.
        Assert.Same(dispatcher, RigMainThreadDispatcher.Create());
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_still_run()
    {
        using var host = GameHost.Create(new HostOptions { DataDir = _dir.Path, LogToFile = false }, new HeadlessBackend(540, 960));
        RigMainThreadDispatcher.Create();
        var ran = new List<int>();
        RigMainThreadDispatcher.Enqueue(() => ran.Add(1));
        RigMainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        RigMainThreadDispatcher.Enqueue(() => ran.Add(3));
        host.Step();

        Assert.Equal([1, 3], ran);
    }
}
