using Engine;

namespace Platform.Desktop;

/// <summary>Passes the host's pause hooks to the lifecycle stand-in.</summary>
public sealed class LifecycleObserver : Component
{
    internal LifecyclePluginStandIn? Owner { get; set; }

    protected override void OnApplicationPause(bool paused) => Owner?.OnPause(paused, DateTime.UtcNow);
}
