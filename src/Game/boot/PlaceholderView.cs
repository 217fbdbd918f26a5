using Engine;

namespace Game.Boot;

/// <summary>Fills the screen with one colour; stands in for a scene whose screens are not built yet.</summary>
public sealed class PlaceholderView : Component
{
    public Color Color { get; set; } = Color.Gray;
}
