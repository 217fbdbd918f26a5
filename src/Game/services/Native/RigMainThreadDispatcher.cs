using System.Collections.Concurrent;
using Engine;
using Orvane.DI;

namespace Orvane.Native;

/// <summary>
/// The main-thread action queue of the native answers: actions queued from any thread run once per frame on
/// the main thread. One is made when the game starts and kept across scene loads.
/// </summary>
public sealed class RigMainThreadDispatcher : ActorSingleton<RigMainThreadDispatcher>
{
    public const string NodeName = "RigMainThreadDispatcher";

    private static readonly ConcurrentQueue<Action> _Queue = new();

#pragma warning disable CA1810, S3963 // the reset hook is registered once
    static RigMainThreadDispatcher() => SingletonResets.Register(_Queue.Clear);
#pragma warning restore CA1810, S3963

    /// <summary>Makes the kept instance (once; later calls return it).</summary>
    public static RigMainThreadDispatcher Create()
    {
        if (HasInstance)
        {
            return Instance;
        }

        var node = new Node(NodeName);
        var dispatcher = node.AddComponent<RigMainThreadDispatcher>();
        dispatcher.IsDontDestroy = true;
        return Instance;
    }

    /// <summary>Queues an action for the next frame's update; safe from any thread.</summary>
    public static void Enqueue(Action? action)
    {
        if (action is null)
        {
            return;
        }

        _Queue.Enqueue(action);
    }

    /// <summary>Runs what is queued now (the update does this every frame).</summary>
    public static void RunQueued()
    {
        var count = _Queue.Count;
        while (count-- > 0 && _Queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread action");
            }
        }
    }

    protected override void Update() => RunQueued();
}
