using Engine;

namespace Orvane.Core;

/// <summary>Screen classification by aspect and diagonal, computed once on first use.</summary>
public static class ScreenUtils
{
    private static TypeOfMobileDevice? _deviceType;

    public static TypeOfMobileDevice DeviceType => _deviceType ??= Classify();

    private static TypeOfMobileDevice Classify()
    {
        var screen = GameHost.Current?.Screen;
        return screen is null ? TypeOfMobileDevice.Phone : Classify(screen.Width, screen.Height, screen.Dpi);
    }

    /// <summary>By the longer side over the shorter; a diagonal of 8 inches or more is a tablet.</summary>
    public static TypeOfMobileDevice Classify(int width, int height, float dpi)
    {
        float longer = Math.Max(width, height);
        float shorter = Math.Max(1, Math.Min(width, height));
        float aspect = longer / shorter;
        var type = aspect > 1.9f ? TypeOfMobileDevice.PhoneX
            : aspect > 1.778f ? TypeOfMobileDevice.Phone
            : aspect > 1.5f ? TypeOfMobileDevice.Phone5
            : TypeOfMobileDevice.Tablet;
        if (type != TypeOfMobileDevice.Tablet && dpi > 0)
        {
            double diagonal = Math.Sqrt(((double)width * width) + ((double)height * height)) / dpi;
            if (diagonal >= 8)
            {
                type = TypeOfMobileDevice.Tablet;
            }
        }

        return type;
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => _deviceType = null;
}
