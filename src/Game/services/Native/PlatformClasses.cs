namespace Orvane.Native;

/// <summary>Native classes of the platform pieces that are not the maker's modules.</summary>
public static class PlatformClasses
{
    /// <summary>The haptics library: "IsSupported", "MediumImpact", "Warning", "Success", "Failure", "Vibrate" (one plain vibration).</summary>
    public const string Haptics = "platform.haptics.Haptics";

    /// <summary>The operating system: "OpenUrl" (address), "IsInternetReachable".</summary>
    public const string System = "platform.os.System";

    /// <summary>
    /// The local-notification scheduler: "Schedule" (delay in seconds, title, message, id, small icon, icon colour,
    /// sound), "CancelAll", and "GetLaunchData" (the id text of the notification that opened the app, or null).
    /// </summary>
    public const string LocalNotifications = "platform.notifications.LocalNotifications";

    /// <summary>Free storage: "GetAvailableExternalMegabytes" (whole megabytes of the external storage).</summary>
    public const string Storage = "platform.storage.Storage";
}
