using GameCore.Time;

namespace Orvane.DailyChallenge;

/// <summary>
/// The daily feature's clock: the present moment and the device's time zone, from one replaceable time source.
/// Local values carry no zone (<see cref="DateTimeKind.Unspecified"/>) and are compared as they stand.
/// </summary>
public sealed class DcClock
{
    private readonly Func<TimeProvider> _provider;

    /// <summary>The program's clock (<see cref="ProjectTime"/>), read at each use.</summary>
    public DcClock()
        : this(() => ProjectTime.Provider)
    {
    }

    public DcClock(TimeProvider provider)
        : this(() => provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
    }

    private DcClock(Func<TimeProvider> provider) => _provider = provider;

    public static DcClock Default { get; } = new();

    public TimeZoneInfo TimeZone => _provider().LocalTimeZone;

    public DateTime UtcNow => _provider().GetUtcNow().UtcDateTime;

    /// <summary>The local date and time of now.</summary>
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone), DateTimeKind.Unspecified);

    /// <summary>Midnight of the local date of now.</summary>
    public DateTime Today => Now.Date;

    /// <summary>A moment with a zone offset as the device's local clock reads it.</summary>
    public DateTime ToLocal(DateTimeOffset moment) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(moment.UtcDateTime, TimeZone), DateTimeKind.Unspecified);
}
