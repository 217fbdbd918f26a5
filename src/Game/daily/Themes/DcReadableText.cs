using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Orvane.DailyChallenge.View;

/// <summary>
/// Keeps a label or a picture with a direction (a tick, a play mark) readable inside a mirrored view (the
/// right-to-left layout): it turns itself back, and a label swaps left and right alignment.
/// </summary>
public sealed class DcReadableText : Component
{
    private TextAlignment _alignment;
    private bool _flipped;

    protected override void Start()
    {
        _alignment = Node.GetComponent<TextLabel>()?.Alignment ?? TextAlignment.Center;
        Check();
    }

    protected override void LateUpdate() => Check();

    private void Check()
    {
        var parentScale = Rect.Parent?.LossyScale.X ?? 1f;
        var mirrored = parentScale < 0;
        if (mirrored == _flipped)
        {
            return;
        }

        _flipped = mirrored;
        var scale = Rect.LocalScale;
        Rect.LocalScale = new Vector2(Math.Abs(scale.X) * (mirrored ? -1 : 1), scale.Y);
        if (Node.GetComponent<TextLabel>() is { } label)
        {
            label.Alignment = mirrored ? Swap(_alignment) : _alignment;
        }
    }

    private static TextAlignment Swap(TextAlignment alignment)
    {
        var code = (int)alignment;
        var horizontal = code & 0xFF;
        var vertical = code & ~0xFF;
        var swapped = horizontal switch
        {
            1 => 4,
            4 => 1,
            _ => horizontal,
        };
        return (TextAlignment)(vertical | swapped);
    }
}
