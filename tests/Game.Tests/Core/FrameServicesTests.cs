/*
 * Exercises the services that run on the host's frames: the update manager, the main-thread queue,
 * actor singletons, the keeper, and the Optimize tasks, along with the container's type lookup.
 * Nothing moves by itself here: a test sets up nodes or callbacks, calls Step to run frames, then
 * checks what was recorded. UpdateManager, Singleton.Instance and ProjectContext are reached
 * through statics, so each test starts from a CoreHost that has reset them and shares the
 * collection that forbids parallel runs.
 */
using Engine;
using Orvane;
using Orvane.DI;
using Orvane.Extensions;
using Project;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class FrameServicesTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Client(string name, List<string> journal) : IOnUpdate
    {
        public Action? OnCall { get; set; }

        public void OnUpdate()
        {
            // The name is written before OnCall runs, so a client that removes itself is still
            // recorded for that pass.
            journal.Add(name);
            OnCall?.Invoke();
        }
    }

    /// <summary>
    /// The expected passes follow from walking the list by index against its current length. When A
    /// at index 0 removes itself, B moves to index 0 and the pass goes on at index 1, so B is
    /// skipped: "A C". When B at index 1 removes A, the list is B C and index 2 is past its end, so
    /// C is skipped: "A B". An added D lands at the end and is reached in the same pass.
    /// </summary>
    public static TheoryData<string, string, string> Removals() => new()
    {
        // who removes whom during the first pass, what the first pass and the second pass call
        { "A removes itself", "A C", "B C" },
        { "A removes C", "A B", "A B" },
        { "B removes A", "A B", "B C" },
        { "A adds D", "A B C D", "A B C D" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Dispatcher_reads_its_count_anew_during_a_pass(string change, string firstPass, string secondPass)
    {
        var journal = new List<string>();
        var manager = UpdateManager.Instance;
        var a = new Client("A", journal);
        var b = new Client("B", journal);
        var c = new Client("C", journal);
        var d = new Client("D", journal);
        manager.AddForUpdate(a);
        manager.AddForUpdate(b);
        manager.AddForUpdate(c);
        // Limits the change to the first pass. Without it, A would add D a second time and the
        // second pass would call D twice.
        bool once = true;
        void Once(Action act)
        {
            if (once)
            {
                once = false;
                act();
            }
        }

        switch (change)
        {
            case "A removes itself": a.OnCall = () => Once(() => manager.RemoveFromUpdate(a)); break;
            case "A removes C": a.OnCall = () => Once(() => manager.RemoveFromUpdate(c)); break;
            case "B removes A": b.OnCall = () => Once(() => manager.RemoveFromUpdate(a)); break;
            // Takes the "A adds D" row, and would also take a new row whose text matches no case
            // above.
            default: a.OnCall = () => Once(() => manager.AddForUpdate(d)); break;
        }

        _host.Step();
        var passes = new List<string> { string.Join(" ", journal) };
        journal.Clear();
        _host.Step();
        passes.Add(string.Join(" ", journal));
        Assert.Equal([firstPass, secondPass], passes);
    }

    [Fact]
    public void A_client_added_twice_runs_twice_until_removed_once()
    {
        var journal = new List<string>();
        var client = new Client("A", journal);
        UpdateManager.Instance.AddForUpdate(client);
        UpdateManager.Instance.AddForUpdate(client);
        _host.Step();
        Assert.Equal(2, journal.Count);
        // The manager holds one entry for each add, and a removal takes out a single entry, so one
        // of the two calls remains.
        UpdateManager.Instance.RemoveFromUpdate(client);
        journal.Clear();
        _host.Step();
        Assert.Single(journal);
    }

    [Fact]
    public async Task Queued_actions_run_next_frame_and_an_action_queued_while_draining_joins_the_drain()
    {
        var dispatcher = new ProjectMainThreadDispatcher(UpdateManager.Instance);
        var ran = new List<int>();
        dispatcher.Enqueue(() =>
        {
            ran.Add(1);
            dispatcher.Enqueue(() => ran.Add(2));
        });
        // A null action is accepted and must not disturb the actions around it.
        dispatcher.Enqueue(null);
        // Awaited so that 3 is in the queue before the step. The drain then finds 1 and 3, and
        // running 1 puts 2 behind them, which gives 1, 3, 2.
        await Task.Run(() => dispatcher.Enqueue(() => ran.Add(3)));
        Assert.Empty(ran);
        _host.Step();
        Assert.Equal([1, 3, 2], ran);
    }

    private sealed class Singleton : ActorSingleton<Singleton>
    {
        /// <summary>
        /// Tells an old instance from a new one, which starts at 0.
        /// </summary>
        public int State { get; set; }
    }

    [Fact]
    public void Singleton_first_instance_wins_and_a_duplicate_removes_its_node()
    {
        var first = new Node("first").AddComponent<Singleton>();
        var duplicateNode = new Node("second");
        // With a child the node is not empty, so its removal shows that the duplicate takes down
        // the whole node and not just its own component.
        duplicateNode.AddChild();
        duplicateNode.AddComponent<Singleton>();
        Assert.Same(first, Singleton.Instance);
        Assert.False(duplicateNode.IsAlive);
    }

    [Fact]
    public void Singleton_made_on_demand_is_named_after_its_type_and_goes_with_the_scene()
    {
        _host.Host.Scenes.Register(0, "A", _ => { });
        _host.Host.Scenes.Register(1, "B", _ => { });
        // No instance exists yet, so this read creates one on a node of its own.
        var made = Singleton.Instance;
        made.State = 5;
        Assert.Equal(typeof(Singleton).FullName, made.Node.Name);
        _host.Host.Scenes.LoadScene("B");
        _host.Step(2);
        Assert.False(made.IsAlive);
        // This read creates another instance; 5 here would mean that the old one was still in use.
        Assert.Equal(0, Singleton.Instance.State);
    }

    [Fact]
    public void Kept_singleton_survives_a_scene_load_and_its_copy_removes_itself()
    {
        Singleton? copy = null;
        // The scene builds a Singleton on each load. The first becomes the instance and is kept;
        // on the second load the new one finds it in place and removes itself.
        _host.Host.Scenes.Register(0, "Init", _ =>
        {
            copy = new Node("kept").AddComponent<Singleton>();
            copy.IsDontDestroy = true;
        });
        _host.Host.Scenes.LoadScene("Init");
        _host.Step(2);
        var kept = Singleton.Instance;
        kept.State = 7;
        _host.Host.Scenes.LoadScene("Init");
        _host.Step(2);
        Assert.True(kept.IsAlive);
        // Before the second load both variables held the same object, so this also proves that the
        // scene was built again.
        Assert.NotSame(kept, copy);
        Assert.False(copy!.IsAlive);
        Assert.Equal(7, Singleton.Instance.State);
    }

    [Fact]
    public void Keeper_keeps_its_node_across_a_scene_load()
    {
        _host.Host.Scenes.Register(0, "A", _ => { });
        var node = new Node("kept");
        node.AddComponent<Keeper>();
        // The control: a node without a Keeper must go with the load, or the survival of the other
        // would prove nothing.
        var plain = new Node("plain");
        _host.Host.Scenes.LoadScene("A");
        _host.Step(2);
        Assert.True(node.IsAlive);
        Assert.False(plain.IsAlive);
    }

    [Fact]
    public void Container_keys_by_the_bound_type_only()
    {
        var first = new List<int>();
        var second = new List<int>();
        ProjectContext.Bind<IList<int>>(first);
        // Binding a type again replaces the earlier object.
        ProjectContext.Bind<IList<int>>(second);
        Assert.Same(second, ProjectContext.GetInstance<IList<int>>());
        // List<int> is the object's real type and ICollection<int> an interface it implements, yet
        // neither was bound, so both give null.
        Assert.Null(ProjectContext.GetInstance<List<int>>());
        Assert.Null(ProjectContext.GetInstance<ICollection<int>>());
    }

    private sealed class TaskHost : Component
    {
    }

    [Fact]
    public void DoFloat_reports_from_twice_then_steps_and_ends_exactly_on_to()
    {
        var host = new Node("h").AddComponent<TaskHost>();
        var reports = new List<float>();
        bool completed = false;
        float dt = _host.Host.Options.FixedDeltaTime;
        _host.Step();
        // The duration is four fixed frames. Even steps would report 0, 0, 2.5, 5, 7.5, 10, six
        // values; the range checked below allows one more or one fewer.
        Optimize.DoFloat(host, 0, 10, dt * 4, reports.Add, () => completed = true);
        // The result is not used, because the completed flag is asserted below and fails the test
        // after a timeout.
        _host.StepUntil(() => completed, 2000);
        Assert.Equal(0f, reports[0]);
        Assert.Equal(0f, reports[1]);
        Assert.Equal(10f, reports[^1]);
        Assert.True(completed);
        Assert.All(reports.Zip(reports.Skip(1)), p => Assert.True(p.First <= p.Second));
        Assert.InRange(reports.Count, 5, 7);
    }

    [Fact]
    public void DoFloat01_shorter_than_a_frame_reports_0_then_1()
    {
        var host = new Node("h").AddComponent<TaskHost>();
        var reports = new List<float>();
        _host.Step();
        // Far shorter than one frame, so there is no value in between, and unlike DoFloat above
        // the start is reported just once. The completion callback may be null.
        Optimize.DoFloat01(host, 0.0001f, reports.Add, null);
        _host.Step(3);
        Assert.Equal([0f, 1f], reports);
    }

    [Fact]
    public void Frame_end_waits_count_frame_ends()
    {
        var host = new Node("h").AddComponent<TaskHost>();
        var log = new List<string>();
        // A count of zero runs the action inside the call, before any frame.
        Optimize.DoAfterFrames(host, 0, () => log.Add("0"));
        Assert.Equal(["0"], log);
        Optimize.DoAfterFrames(host, 1, () => log.Add($"1@{_host.Host.Time.FrameCount}"));
        Optimize.DoAfterFrames(host, 2, () => log.Add($"2@{_host.Host.Time.FrameCount}"));
        // Read before stepping: if it is 10, the two actions must report frames 11 and 12.
        int start = _host.Host.Time.FrameCount;
        _host.Step(3);
        Assert.Equal(["0", $"1@{start + 1}", $"2@{start + 2}"], log);
    }

    [Fact]
    public void PendingActionWhile_false_or_missing_condition_completes_inside_the_call()
    {
        var host = new Node("h").AddComponent<TaskHost>();
        int done = 0;
        Optimize.PendingActionWhile(host, () => false, () => done++);
        Optimize.PendingActionWhile(host, null, () => done++);
        Assert.Equal(2, done);
        int frames = 0;
        // The condition counts its own evaluations: 1 and 2 keep waiting, and 3 ends the wait. The
        // remaining steps would show a second completion.
        Optimize.PendingActionWhile(host, () => ++frames < 3, () => done++);
        _host.Step(5);
        Assert.Equal(3, done);
    }

    [Fact]
    public void Tasks_on_an_inactive_host_never_start_and_a_destroyed_host_never_calls_back()
    {
        var node = new Node("h");
        var host = node.AddComponent<TaskHost>();
        node.SetActive(false);
        bool called = false;
        Assert.Null(Optimize.DoAfterFrame(host, () => called = true));
        // A missing condition completes at once on an active host, as the test above shows; on an
        // inactive one even that must not call back.
        Assert.Null(Optimize.PendingActionWhile(host, null, () => called = true));
        node.SetActive(true);
        Assert.NotNull(Optimize.DoAfterFrame(host, () => called = true));
        // Destroyed after the task has started but before a frame runs, so the callback is still
        // pending at this point.
        Node.DestroyImmediate(node);
        _host.Step(2);
        Assert.False(called);
        // Passes simply by not throwing on null.
        Optimize.SafeStopCoroutine(null, null);
    }

    [Fact]
    public void WaitForSeconds_waits_game_time()
    {
        var host = new Node("h").AddComponent<TaskHost>();
        bool done = false;
        Optimize.WaitForSeconds(host, 1, () => done = true);
        // Frames in one second of game time, cut to a whole number. The test looks two frames
        // before that point and two after it, so rounding of the summed frame times does not
        // matter.
        int frames = (int)(1f / _host.Host.Options.FixedDeltaTime);
        _host.Step(frames - 2);
        Assert.False(done);
        _host.Step(4);
        Assert.True(done);
    }
}

internal static class NodeTestExtensions
{
    public static Node AddChild(this Node node) => new("child", node);
}
