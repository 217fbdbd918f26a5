namespace Engine.Text;

/// <summary>Reads the horizontal and vertical parts of a text alignment.</summary>
public static class TextAlignmentExtensions
{
    /// <summary>-1 left, 0 centre, 1 right. Justified and flush lay out from the left.</summary>
    public static int Horizontal(this TextAlignment a)
    {
        var h = (int)a & 0xFF;
        return h switch
        {
            2 or 32 => 0,
            4 => 1,
            _ => -1,
        };
    }

    /// <summary>1 top, 0 middle, -1 bottom (capline counts as top, midline as middle, baseline as bottom).</summary>
    public static int Vertical(this TextAlignment a)
    {
        var v = (int)a & 0xFF00;
        return v switch
        {
            512 or 4096 => 0,
            1024 or 2048 => -1,
            _ => 1,
        };
    }

    public static TextAlignment ToAlignment(this TextAnchor anchor)
    {
        var row = (int)anchor / 3;
        var col = (int)anchor % 3;
        var v = row switch { 0 => 256, 1 => 512, _ => 1024 };
        var h = col switch { 0 => 1, 1 => 2, _ => 4 };
        return (TextAlignment)(v | h);
    }
}
