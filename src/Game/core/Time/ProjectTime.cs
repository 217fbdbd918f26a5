namespace GameCore.Time;

/// <summary>The program's wall clock, injectable so tests can set the time.</summary>
public static class ProjectTime
{
    private static TimeProvider _provider = TimeProvider.System;

    public static TimeProvider Provider
    {
        get => _provider;
        set => _provider = value ?? TimeProvider.System;
    }

    public static DateTime UtcNow => _provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => _provider.GetLocalNow().DateTime;

    public static TimeZoneInfo LocalTimeZone => _provider.LocalTimeZone;

    /// <summary>Tests only: back to the system clock.</summary>
    internal static void ResetForTests() => _provider = TimeProvider.System;
}
