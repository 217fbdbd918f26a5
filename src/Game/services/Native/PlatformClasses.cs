namespace Orvane.Native;

/// <summary>Native classes of the platform pieces that are not the maker's modules.</summary>
public static class PlatformClasses
{
    /// <summary>The haptics library: "IsSupported", "MediumImpact", "Warning", "Success", "Failure".</summary>
    public const string Haptics = "platform.haptics.Haptics";

    /// <summary>The operating system: "OpenUrl" (address), "IsInternetReachable".</summary>
    public const string System = "platform.os.System";
}
