using Engine;
using Engine.UI;
using Orvane.Animations;

namespace ProjectUI.EventScreen;

/// <summary>One event type's lose effects: flares that turn, flares that pulse, and flares of a random alpha.</summary>
public sealed class EventLoseAnimation : Component
{
    public RotateObjects? Rotate { get; set; }

    public ScaleObjects? Scale { get; set; }

    public Image[] RandomAlphaImages { get; set; } = [];
}
