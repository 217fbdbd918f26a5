/*
 * Pins down the order in which PoolManager prepares items cloned from a template, hands them out
 * and takes them back. Row journals the calls it receives, while Plain has no callbacks and serves
 * to test the order of reuse.
 */
using Engine;
using Orvane.Pool;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class PoolTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Row : Component, IActivate, IFinalize
    {
        public List<string> Journal { get; set; } = [];

        public void Init() => Journal.Add("Init");

        public void SetActive(bool active)
        {
            Journal.Add(active ? "On" : "Off");
            Node.SetActive(active);
        }

        public void DoFinalize() => Journal.Add("Finalize");

        /// <summary>
        /// Gives the clone a list of its own, so its journal starts empty and is not shared with
        /// the template.
        /// </summary>
        protected override void OnCloned(Component source) => Journal = [];
    }

    private sealed class Plain : Component
    {
    }

    [Fact]
    public void First_dequeue_inits_then_pools_then_activates()
    {
        var template = new Node("row").AddComponent<Row>();
        var pool = new PoolManager<Row>(template);
        var item = pool.Dequeue();
        // A new item is initialised, put into the pool, which finalises it and switches it off,
        // and only then handed out and switched on.
        Assert.Equal(["Init", "Finalize", "Off", "On"], item.Journal);
        Assert.NotSame(template, item);
        Assert.Single(pool.OutOfPool);
    }

    [Fact]
    public void After_returning_all_the_first_handed_out_comes_back_first()
    {
        var template = new Node("plain").AddComponent<Plain>();
        var pool = new PoolManager<Plain>(template);
        var first = pool.Dequeue();
        var second = pool.Dequeue();
        pool.ReturnAllToPool();
        Assert.Empty(pool.OutOfPool);
        Assert.False(first.Node.ActiveSelf);
        Assert.Same(first, pool.Dequeue());
        Assert.True(first.Node.ActiveSelf);
        pool.Enqueue(first, -1, false);
        Assert.Empty(pool.OutOfPool);
        // The returned item goes behind the one still waiting, so second comes out before first is
        // used again.
        Assert.Same(second, pool.Dequeue());
    }
}
