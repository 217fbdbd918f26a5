using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.UI;

namespace Orvane.Utils;

/// <summary>Sizes its raw image to a square that covers the whole screen.</summary>
public sealed class ParticleImageHelper : Component
{
    private RawImage? _target;

    protected override void Awake() => _target = Node.GetComponent<RawImage>();

    protected override void Start()
    {
        if (_target is null || WindowsManager.GetMainCanvas() is not { } canvas)
        {
            return;
        }

        float s = Math.Max(Host.Screen.Width, Host.Screen.Height) / canvas.ScaleFactor;
        _target.Rect.SizeDelta = new Vector2(s, s);
    }
}
