namespace Orvane.Animations;

/// <summary>A spinner: a rotator that can start at a given angle.</summary>
public sealed class LoadingAnimation : RotateObjects
{
    public void SetStartAngle(float angle)
    {
        if (Rotations is null)
        {
            return;
        }

        foreach (var entry in Rotations)
        {
            if (entry?.Rect is not { } rect)
            {
                return;
            }

            rect.Rotation = angle;
        }
    }
}
