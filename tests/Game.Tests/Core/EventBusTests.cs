/*
 * Checks the event bus through the SendEvent, SubscribeEvent and UnsubscribeEvent extensions, with
 * the test object itself as sender and subscriber. Each test builds its own CoreHost, which resets
 * the bus's process-wide state, so a name such as "e" can be used again from test to test.
 * Handlers mostly append to _log, and the assertions read it once the send has returned. Disposing
 * the host resets the statics again for the next class in the collection.
 */
using Extensions.EventDispatcher;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class EventBusTests : IDisposable
{
    private readonly CoreHost _host = new();
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    private enum Kind { None, Rotate }

    [Fact]
    public void Send_without_listeners_registers_the_name_and_returns_the_context()
    {
        this.SendEvent("nobody");
        Assert.True(EventDispatcher.IsKnown("nobody"));
        Assert.Equal(1, EventDispatcher.PooledContexts);
        this.SendEvent("nobody");
        // Still 1: a context that was not given back would leave 0, and a new one made for the
        // second send would leave 2.
        Assert.Equal(1, EventDispatcher.PooledContexts);
    }

    [Fact]
    public void Same_handler_twice_is_one_subscription()
    {
        void Handler(EventContext c) => _log.Add("h");
        this.SubscribeEvent("e", Handler);
        this.SubscribeEvent("e", Handler);
        this.SendEvent("e");
        Assert.Single(_log);
        this.UnsubscribeEvent("e", Handler);
        this.SendEvent("e");
        Assert.Single(_log);
        // TryUnsubscribe reports whether it removed anything, so false shows that the one
        // unsubscribe above undid both subscriptions.
        Assert.False(EventDispatcher.Instance.TryUnsubscribe("e", Handler));
    }

    [Fact]
    public void Chain_of_a_running_send_is_fixed_when_it_begins()
    {
        void Later(EventContext c) => _log.Add("later");
        void Added(EventContext c) => _log.Add("added");
        void First(EventContext c)
        {
            _log.Add("first");
            // Both changes happen while "e" is being sent, so this send still calls Later and does
            // not yet call Added.
            this.UnsubscribeEvent("e", Later);
            this.SubscribeEvent("e", Added);
        }

        this.SubscribeEvent("e", First);
        this.SubscribeEvent("e", Later);
        this.SendEvent("e");
        Assert.Equal(["first", "later"], _log);
        _log.Clear();
        // First runs again and repeats both calls, but Later is already gone and Added already
        // subscribed, so "added" appears just once.
        this.SendEvent("e");
        Assert.Equal(["first", "added"], _log);
    }

    [Fact]
    public void Values_keep_their_types_and_a_later_value_of_one_name_wins()
    {
        // handler failures are logged and swallowed by the bus: the handlers only record, the test asserts after the send
        int score = 0;
        Kind kind = Kind.None;
        string? last = null;
        Exception? wrongType = null;
        object? sender = null;
        var calls = 0;
        this.SubscribeEvent(EventKey.ScoreUpdated, c =>
        {
            calls++;
            sender = c.Sender;
            score = c.GetValue<int>(EventParamKey.CurrentScore);
            kind = c.GetValue<Kind>(EventParamKey.ProjectAwardsEventType);
            // The value was sent as an int, so reading it as a string must throw rather than
            // convert or give null.
            wrongType = Record.Exception(() => c.GetValue<string>(EventParamKey.CurrentScore));
        });
        this.SendEvent(EventKey.ScoreUpdated, EventParamKey.CurrentScore, 120, EventParamKey.ProjectAwardsEventType, Kind.Rotate);
        Assert.Equal(1, calls);
        Assert.Equal((120, Kind.Rotate), (score, kind));
        Assert.IsType<InvalidCastException>(wrongType);
        Assert.Same(this, sender);
        this.SubscribeEvent("dup", c => last = c.GetValue<string>("k"));
        this.SendEvent("dup", "k", "one", "k", "two");
        Assert.Equal("two", last);
    }

    [Fact]
    public void Nested_send_uses_its_own_context()
    {
        string? outerAfter = null;
        this.SubscribeEvent("inner", c => _log.Add(c.GetValue<string>("v")!));
        this.SubscribeEvent("outer", c =>
        {
            // The inner send starts while the outer context is in use. With one shared context,
            // "in" would overwrite "out" under the same name "v"; with two, both end up in the
            // pool.
            this.SendEvent("inner", "v", "in");
            outerAfter = c.GetValue<string>("v");
        });
        this.SendEvent("outer", "v", "out");
        Assert.Equal("out", outerAfter);
        Assert.Equal(["in"], _log);
        Assert.Equal(2, EventDispatcher.PooledContexts);
    }

    [Fact]
    public void Failing_handler_is_logged_and_the_others_still_run()
    {
        this.SubscribeEvent("e", _ => _log.Add("a"));
        this.SubscribeEvent("e", _ => throw new InvalidOperationException("boom"));
        this.SubscribeEvent("e", _ => _log.Add("c"));
        using (var log = new LogCapture())
        {
            this.SendEvent("e");
            Assert.True(log.Has("boom"), string.Join("\n", log.Lines));
        }

        Assert.Equal(["a", "c"], _log);
        // The context went back to the pool although a handler threw.
        Assert.Equal(1, EventDispatcher.PooledContexts);
    }

    [Fact]
    public void Tables_are_shared_by_every_instance()
    {
        this.SubscribeEvent("e", _ => _log.Add("x"));
        // A second dispatcher component, sending with neither sender nor parameters, still reaches
        // the handler subscribed through the extension.
        var other = new Engine.Node("other").AddComponent<EventDispatcher>();
        other.Send(null, "e", null);
        Assert.Equal(["x"], _log);
    }
}
