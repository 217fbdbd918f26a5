namespace Engine.Imaging;

/// <summary>
/// A rectangle in texture pixels, origin at the bottom left. The region always spans X to X + |Width| and
/// Y to Y + |Height|; a negative width or height means the region is drawn mirrored on that axis.
/// </summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float XMax => X + Math.Abs(Width);

    public float YMin => Y;

    public float YMax => Y + Math.Abs(Height);
}
