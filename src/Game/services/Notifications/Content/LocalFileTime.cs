using GameCore.Time;

namespace LocalNotifications.ScriptableNotifications;

/// <summary>Local times stored as file times, in the program clock's zone.</summary>
public static class LocalFileTime
{
    public static long From(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), ProjectTime.LocalTimeZone).ToFileTimeUtc();

    /// <summary>The local time of a file time; false for a value no date can have.</summary>
    public static bool TryTo(long fileTime, out DateTime local)
    {
        try
        {
            local = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.FromFileTimeUtc(fileTime), ProjectTime.LocalTimeZone), DateTimeKind.Unspecified);
            return true;
        }
        catch (ArgumentException)
        {
            local = default;
            return false;
        }
    }
}
