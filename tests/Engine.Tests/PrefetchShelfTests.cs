/*
 * Covers a shelf whose adds carry the generation read when the work began, so that results
 * arriving after a clear are turned away. Entries are looked up by a predicate over caller state:
 * finding projects a value and leaves the entry, taking hands it over and removes it.
 */
namespace Engine.Tests;

public class PrefetchShelfTests
{
    [Fact]
    public void A_worker_started_before_a_clear_keeps_nothing_after_it()
    {
        var shelf = new PrefetchShelf<string>();
        var before = shelf.Generation;
        Assert.True(shelf.TryAdd(before, "a"));

        shelf.Clear();

        Assert.False(shelf.TryAdd(before, "b"));
        Assert.Equal(0, shelf.Count);
        Assert.True(shelf.TryAdd(shelf.Generation, "c"));
        Assert.Equal(1, shelf.Count);
    }

    [Fact]
    public void Find_leaves_the_result_and_take_removes_it_once()
    {
        var shelf = new PrefetchShelf<(string Key, int Value)>();
        var g = shelf.Generation;
        shelf.TryAdd(g, ("x", 1));
        shelf.TryAdd(g, ("y", 2));

        ReadOnlySpan<char> key = "y";
        // The key travels as state because a lambda cannot capture a span. The result 20 is 2 *
        // 10, so the projection ran on the stored entry.
        Assert.True(shelf.TryFind(key, static (p, k) => k.SequenceEqual(p.Key), static p => p.Value * 10, out var found));
        Assert.Equal(20, found);
        Assert.Equal(2, shelf.Count);

        Assert.True(shelf.TryTake("y", static (p, k) => p.Key == k, out var taken));
        Assert.Equal(2, taken.Value);
        Assert.False(shelf.TryTake("y", static (p, k) => p.Key == k, out _));
        Assert.False(shelf.TryFind("z", static (p, k) => p.Key == k, static p => p.Value, out _));
        Assert.Equal(1, shelf.Count);
    }
}
