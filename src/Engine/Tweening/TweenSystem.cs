namespace Engine.Tweening;

/// <summary>Advances a host's tweens once per frame, after the frame tasks.</summary>
public sealed class TweenSystem : IHostSystem
{
    private TweenSystem(TweenManager manager) => Manager = manager;

    public TweenManager Manager { get; }

    /// <summary>The host's tween system, added on first use; its manager becomes <see cref="TweenManager.Default"/>.</summary>
    public static TweenSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetSystem<TweenSystem>() is { } existing)
        {
            return existing;
        }

        var system = new TweenSystem(new TweenManager());
        host.AddSystem(system);
        TweenManager.Default = system.Manager;
        return system;
    }

    public void AfterTasks(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Manager.Advance(host.Time.DeltaTime, host.Time.UnscaledDeltaTime);
    }
}
