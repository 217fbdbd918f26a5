using System.Numerics;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>A keyed particle system placed at a viewport position of the particle camera ((0, 0) bottom left, (1, 1) top right).</summary>
public struct UiParticles
{
    public string Key { get; set; }

    public Vector2 RelativePosition { get; set; }

    public UiParticleSystem? System { get; set; }
}
