using Engine;

namespace SceneNodePool;

/// <summary>A pooled scene object: tells its pool when its node is switched off.</summary>
public class PoolObject : Component
{
    internal Action<PoolObject>? Listener { get; set; }

    protected override void OnDisable()
    {
        var listener = Listener;
        Listener = null;
        listener?.Invoke(this);
    }
}
