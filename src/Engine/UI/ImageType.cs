namespace Engine.UI;

/// <summary>How an image draws its sprite: stretched, nine-sliced by its border, tiled or filled.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}
