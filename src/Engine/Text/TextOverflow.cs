namespace Engine.Text;

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>They are laid out past the box.</summary>
    Overflow = 0,

    /// <summary>Lines that do not fit are dropped (the first line always stays).</summary>
    Truncate = 1,

    /// <summary>Like truncate, and the last shown line ends with an ellipsis.</summary>
    Ellipsis = 2,
}
