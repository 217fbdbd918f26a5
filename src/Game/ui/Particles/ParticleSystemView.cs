using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>Starts and stops one particle system, at once or after a delay (for animation events).</summary>
public sealed class ParticleSystemView : Component
{
    public UiParticleSystem? System { get; set; }

    public void StartEmmit() => System?.Play(true);

    public void StartEmmit(float delay) => Invoke(StartEmmit, delay);

    public void StopEmmit() => System?.Stop(true, clear: true);

    public void StopEmmit(float delay) => Invoke(StopEmmit, delay);
}
