namespace Engine.UI;

/// <summary>How a canvas scaler matches a screen whose shape differs from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is at least the reference size on both axes.</summary>
    Expand,

    /// <summary>The canvas is at most the reference size on both axes.</summary>
    Shrink,
}
