using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Backends;
using Game.Boot;
using Game.Tests.Core;
using GameCore;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Round;

/// <summary>
/// The seeded player ("--autoplay") headless through rounds, game overs, the menu and restarts: once each screen has
/// been visited, visiting it again leaves the backend's textures and the scene's nodes where they were.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class RepeatedRoundsTests : IDisposable
{
    private const int GameOvers = 4;

    private readonly RoundHost _round = new(540, 960);

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Later_game_overs_hold_no_more_textures_or_nodes_than_the_second_and_drop_the_old_screens()
    {
        _round.Start(GameModeCollection.Value.Default, 11);
        Autoplay.Install(_round.Host, ["--autoplay", "11", "--autoplay-shots", "0"]);

        // the first game over goes to the menu, the next restarts: by the second every screen was seen once
        var counts = new List<(int Textures, int Nodes)>();
        List<WeakReference<Node>> second = [];
        var watch = Stopwatch.StartNew();
        var wasOver = false;
        while (counts.Count < GameOvers)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(8), $"only {counts.Count} game overs in {watch.Elapsed}");
            _round.Host.Step();
            var over = WindowsManager.GetTop() is GameOverWindowController { IsAppearingCompleted: true };
            if (over && !wasOver)
            {
                counts.Add(Measure());
                if (counts.Count == 2)
                {
                    second = Watch();
                }
            }

            wasOver = over;
        }

        // a few small pictures are first drawn in a later round (a piece or a number seen then for the first time),
        // so textures are held to the third game over's count, nodes to the second's
        var report = string.Join(", ", counts.Select((c, i) => $"game over {i + 1}: {c.Textures} textures, {c.Nodes} nodes"));
        Assert.True(counts[^1].Textures <= counts[2].Textures, report);
        Assert.True(counts[^1].Nodes <= counts[1].Nodes, report);

        // the second game over's screens are gone by the fourth, but for what is still on the scene
        var held = StillHeld(second);
        Assert.True(held.Count == 0, $"{held.Count} nodes off the scene still held, e.g. {string.Join(", ", held.Take(8))}\n{report}");
    }

    // each step below runs in its own frame, so no list of nodes outlives it on this test's stack
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (int Textures, int Nodes) Measure()
    {
        var nodes = Settle();
        return (_round.Host.Backend.LiveTextureCount, nodes.Count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference<Node>> Watch() => Settle().Select(n => new WeakReference<Node>(n)).ToList();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<string> StillHeld(List<WeakReference<Node>> earlier)
    {
        var current = Settle().ToHashSet();
        return earlier.Select(w => w.TryGetTarget(out var n) ? n : null).OfType<Node>().Where(n => !current.Contains(n)).Select(n => n.Name).ToList();
    }

    /// <summary>Collects what nobody holds, lets the backend free its copies, and returns the nodes on the scenes.</summary>
    private List<Node> Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        ((HeadlessBackend)_round.Host.Backend).SweepTextures();
        var nodes = new List<Node>();
        var scenes = _round.Host.Scenes;
        foreach (var root in scenes.ActiveScene.Roots.Concat(scenes.KeptScene.Roots))
        {
            Walk(root, nodes);
        }

        return nodes;
    }

    private static void Walk(Node node, List<Node> into)
    {
        into.Add(node);
        foreach (var child in node.Children)
        {
            Walk(child, into);
        }
    }
}
