/*
 * Covers tasks: enumerators a component starts, which the host resumes as their waits are met.
 * StartTask runs a routine up to its first unmet wait, and later steps of the host carry it on.
 * The tests write to a shared journal, often with the frame number, and compare its exact content.
 * They cover the kinds of wait, nested routines, stopping, a wait condition that throws, and
 * owners that are destroyed, deactivated or disabled.
 */
using System.Collections;

namespace Engine.Tests;

[Collection("host")]
public sealed class TaskTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<string> _j = [];

    public void Dispose() => _t.Dispose();

    private ActionComponent Owner(string name = "owner") => new Node(name).AddComponent<ActionComponent>();

    /// <summary>
    /// Logs step0 when first advanced, then one line after each wait with the frame it resumed on.
    /// "step1@15" means that the first wait ended in frame 15.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        _j.Add("step0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _j.Add($"step{i + 1}@{_t.Host.Time.FrameCount}");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_StartTask()
    {
        var owner = Owner();
        // The explicit array matters: a bare null would be taken as the params array itself, and
        // reading its length would throw.
        var task = owner.StartTask(Steps(new object?[] { null }));
        Assert.Equal(["step0"], _j);
        Assert.NotNull(task);
        Assert.True(task.IsRunning);
        _t.Step();
        Assert.Equal(["step0", "step1@1"], _j);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing()
    {
        _t.Host.AddSystem(new DrawProbe(_j));
        var owner = Owner();
        owner.StartTask(Steps(Wait.EndOfFrame, Wait.EndOfFrame));
        _t.Step();
        // The probe's Draw entry lies between the two steps, which shows that the wait resumes
        // after drawing but still within frame 1.
        Assert.Equal(["step0", "Draw", "step1@1"], _j);
        _t.Step();
        Assert.Equal(["step0", "Draw", "step1@1", "Draw", "step2@2"], _j);
    }

    [Fact]
    public void Scaled_seconds_stop_with_time_scale_zero_and_realtime_seconds_do_not()
    {
        var owner = Owner();
        _t.Host.Time.TimeScale = 0;
        owner.StartTask(Named("scaled", Wait.Seconds(0.1f)));
        owner.StartTask(Named("real", Wait.SecondsRealtime(0.1f)));
        // Ten steps are more than 0.1 s of real time but add no scaled time. Once the scale is
        // back at 1, six steps of 1/60 s make up the scaled wait.
        _t.Step(10);
        Assert.Equal(["real"], _j);
        _t.Host.Time.TimeScale = 1;
        _t.Step(6);
        Assert.Equal(["real", "scaled"], _j);
    }

    [Fact]
    public void Seconds_resume_on_the_frame_the_time_is_reached()
    {
        var owner = Owner();
        owner.StartTask(Steps(Wait.Seconds(0.25f)));
        // At 1/60 s a step, 14 steps come to 0.233 s, short of 0.25 s; the fifteenth reaches it.
        _t.Step(14);
        Assert.Single(_j);
        _t.Step();
        Assert.Equal(["step0", "step1@15"], _j);
    }

    [Fact]
    public void Conditions_are_tested_at_once_and_then_each_frame()
    {
        var owner = Owner();
        var flag = true;
        owner.StartTask(Steps(Wait.Until(() => flag)));
        // A condition that already holds costs no frame: the routine goes on inside StartTask, at
        // frame 0.
        Assert.Equal(["step0", "step1@0"], _j);

        _j.Clear();
        flag = false;
        owner.StartTask(Steps(Wait.Until(() => flag)));
        _t.Step(3);
        Assert.Equal(["step0"], _j);
        flag = true;
        _t.Step();
        Assert.Equal(["step0", "step1@4"], _j);
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_the_outer_routine_goes_on_after_it()
    {
        var owner = Owner();
        owner.StartTask(Outer());
        Assert.Equal(["outer", "inner"], _j);
        _t.Step();
        // The inner routine's end and the outer one's next line fall in the same step, so nesting
        // adds no extra frame.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], _j);

        IEnumerator Outer()
        {
            _j.Add("outer");
            yield return Inner();
            _j.Add("outer done");
        }

        IEnumerator Inner()
        {
            _j.Add("inner");
            yield return null;
            _j.Add("inner done");
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy-immediate")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    [InlineData("disable")]
    public void A_task_whose_host_goes_away_never_calls_back(string how)
    {
        var parent = new Node("parent");
        var owner = new Node("owner", parent).AddComponent<ActionComponent>();
        // Three different waits in a row, so that a task wrongly left alive would show itself at
        // the next frame, at the end of a frame or after a delay.
        owner.StartTask(Steps(null, Wait.EndOfFrame, Wait.Seconds(0.05f)));
        switch (how)
        {
            case "destroy":
                Node.Destroy(owner.Node);
                break;
            case "destroy-immediate":
                Node.DestroyImmediate(owner.Node);
                break;
            case "deactivate":
                owner.Node.SetActive(false);
                break;
            case "deactivate-parent":
                parent.SetActive(false);
                break;
            case "disable":
                owner.Enabled = false;
                break;
        }

        // Long enough for the whole chain of waits to run out. Reactivating afterwards checks that
        // a task ended by deactivation does not resume.
        _t.Step(30);
        owner.Node.SetActive(true);
        parent.SetActive(true);
        _t.Step(10);
        // a deferred destroy lets the frame it was asked in finish; nothing runs after it
        Assert.Equal(how == "destroy" ? ["step0", "step1@1"] : ["step0"], _j);
    }

    [Fact]
    public void StartTask_on_an_inactive_component_returns_null_and_runs_nothing()
    {
        var owner = Owner();
        owner.Node.SetActive(false);
        // An iterator's body does not start until it is first advanced, so the empty journal shows
        // that the routine was not touched.
        Assert.Null(owner.StartTask(Steps()));
        Assert.Empty(_j);
    }

    [Fact]
    public void StopTask_ends_a_task_and_Invoke_runs_after_its_delay()
    {
        var owner = Owner();
        var task = owner.StartTask(Steps(null, null));
        owner.StopTask(task);
        owner.Invoke(() => _j.Add("invoked"), 0.05f);
        // Five steps are about 0.083 s, past the 0.05 s delay and enough frames for the stopped
        // task to have logged both of its steps.
        _t.Step(5);
        Assert.Equal(["step0", "invoked"], _j);
    }

    [Theory]
    [InlineData("until", 0)]
    [InlineData("while", 0)]
    [InlineData("until", 2)]
    [InlineData("while", 2)]
    public void A_wait_condition_that_throws_ends_only_its_own_task_and_the_frame_goes_on(string kind, int throwAfterTests)
    {
        var tests = 0;
        // Returns the answer that keeps the wait going, false for until and true for while, until
        // the allowed number of tests is used up. With 0 it throws on the first test, inside
        // StartTask; with 2 it throws on the third, during a later frame.
        bool Condition() => ++tests > throwAfterTests ? throw new InvalidOperationException("broken condition") : kind == "while";
        var logged = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            if (level == LogLevel.Exception)
            {
                logged.Add(line);
            }
        }

        // The log event is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting lines from other tests.
        Log.Logged += OnLog;
        try
        {
            var owner = Owner();
            var other = owner.StartTask(Named("other", Wait.Seconds(0.05f)));
            var broken = owner.StartTask(Steps(kind == "until" ? Wait.Until(Condition) : Wait.While(Condition)));
            var updates = 0;
            // Created after both tasks were started; its six updates in six steps show that the
            // exception did not cut a frame short.
            var late = new Node("late").AddComponent<ActionComponent>();
            late.OnUpdate = () => updates++;
            _t.Step(6);

            // A task is returned even when the condition threw inside StartTask; it is simply no
            // longer running.
            Assert.NotNull(broken);
            Assert.False(broken.IsRunning);
            Assert.Equal(["step0", "other"], _j);
            Assert.True(other!.IsRunning is false && updates == 6, $"other task or updates stopped: {updates}");
            Assert.Single(logged);
            Assert.Contains("broken condition", logged[0], StringComparison.Ordinal);
        }
        finally
        {
            Log.Logged -= OnLog;
        }
    }

    [Fact]
    public void StartTask_from_Awake_on_an_active_node_runs()
    {
        var node = new Node("n");
        var c = node.AddComponent<AwakeStarter>();
        // Awake runs within AddComponent, so the first step is in the journal before any frame.
        Assert.Equal(["awake-step"], c.Journal);
        _t.Step();
        Assert.Equal(["awake-step", "awake-next"], c.Journal);
        // Deactivating ends the task while it waits at its second yield. Reactivating neither
        // resumes it nor calls Awake again, so the journal stays as it was.
        node.SetActive(false);
        node.SetActive(true);
        _t.Step();
        Assert.Equal(["awake-step", "awake-next"], c.Journal);
    }

    private sealed class AwakeStarter : Component
    {
        public List<string> Journal { get; } = [];

        protected override void Awake() => StartTask(Run());

        private IEnumerator Run()
        {
            Journal.Add("awake-step");
            yield return null;
            Journal.Add("awake-next");
            yield return null;
            Journal.Add("never: the node was deactivated");
        }
    }

    /// <summary>
    /// Unlike Steps it logs nothing at the start, so its name in the journal means that the wait
    /// has ended.
    /// </summary>
    private IEnumerator Named(string name, object wait)
    {
        yield return wait;
        _j.Add(name);
    }
}
