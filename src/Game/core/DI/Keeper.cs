using Engine;

namespace Orvane.DI;

/// <summary>Keeps its node alive across scene loads.</summary>
public sealed class Keeper : Component
{
    protected override void Awake() => Node.KeepAcrossScenes = true;
}
