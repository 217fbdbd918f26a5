using System.Globalization;
using LocalNotifications.ScriptableNotifications;

namespace Events;

/// <summary>One award as the catalogue, the collection and the window see it; with <see cref="StartDate"/> its name identifies it.</summary>
public sealed class EventsInfo
{
    public string? Name;
    public string? IconActive;
    public string? IconInactive;
    public bool AvailableByDefault;
    public bool IsServerEvent;
    public int ListOrder;
    public string? Category;
    public int EventPrize;
    public bool IsCompleted;
    public string? StartDate;
    public string? EndDate;
    public string? CompletedDate;
    public string? TournamentId;
    public string? TournamentTrophyId;
    public bool IsLiveopsEvent;
    public int LiveopsEventId;
    public int LiveopsRewardId;
    public bool IsLeveOpsCustomFrame;
    public string? LeveOpsFrameStyle;

    public EventsInfo()
    {
    }

    public EventsInfo(EventsInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        IconActive = other.IconActive;
        IconInactive = other.IconInactive;
        AvailableByDefault = other.AvailableByDefault;
        IsServerEvent = other.IsServerEvent;
        ListOrder = other.ListOrder;
        Category = other.Category;
        EventPrize = other.EventPrize;
        IsCompleted = other.IsCompleted;
        StartDate = other.StartDate;
        EndDate = other.EndDate;
        CompletedDate = other.CompletedDate;
        TournamentId = other.TournamentId;
        TournamentTrophyId = other.TournamentTrophyId;
        IsLiveopsEvent = other.IsLiveopsEvent;
        LiveopsEventId = other.LiveopsEventId;
        LiveopsRewardId = other.LiveopsRewardId;
        IsLeveOpsCustomFrame = other.IsLeveOpsCustomFrame;
        LeveOpsFrameStyle = other.LeveOpsFrameStyle;
    }

    /// <summary>An award from its stored state; icons, default availability, server flag and order stay at their defaults.</summary>
    public EventsInfo(EventsProgressInfo progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        Name = progress.Name;
        EventPrize = progress.EventPrize;
        SyncProgress(progress);
    }

    /// <summary>Takes every stored field but the name and the prize.</summary>
    public void SyncProgress(EventsProgressInfo progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        Category = progress.Category;
        IsCompleted = progress.IsCompleted;
        StartDate = progress.StartDate;
        EndDate = progress.EndDate;
        CompletedDate = progress.CompletedDate;
        TournamentId = progress.TournamentId;
        TournamentTrophyId = progress.TournamentTrophyId;
        IsLiveopsEvent = progress.IsLiveopsEvent;
        LiveopsEventId = progress.LiveopsEventId;
        LiveopsRewardId = progress.LiveopsRewardId;
        IsLeveOpsCustomFrame = progress.IsLeveOpsCustomFrame;
        LeveOpsFrameStyle = progress.LeveOpsFrameStyle;
    }

    /// <summary>The decimal file-time count of a local date.</summary>
    public static string ToStorageDateTime(DateTime date)
    {
        long fileTime;
        try
        {
            fileTime = LocalFileTime.From(date);
        }
        catch (ArgumentException)
        {
            // a local time the clock skips (summer time): the same instant an hour on
            fileTime = LocalFileTime.From(date.AddHours(1));
        }

        return fileTime.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The local date of a date text; a text that is not a file-time count is the start of file time.</summary>
    public static DateTime FromStorageDateTime(string? text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var fileTime) || fileTime < 0
            || !LocalFileTime.TryTo(fileTime, out var local))
        {
            LocalFileTime.TryTo(0, out local);
            return local;
        }

        return local;
    }
}

/// <summary>The stored state of one award.</summary>
public sealed class EventsProgressInfo
{
    public string? Name;
    public string? Category;
    public int EventPrize;
    public bool IsCompleted;
    public string? StartDate;
    public string? EndDate;
    public string? CompletedDate;
    public string? TournamentId;
    public string? TournamentTrophyId;
    public bool IsLiveopsEvent;
    public int LiveopsEventId;
    public int LiveopsRewardId;
    public bool IsLeveOpsCustomFrame;
    public string? LeveOpsFrameStyle;

    public EventsProgressInfo()
    {
    }

    public EventsProgressInfo(EventsInfo award) => SyncProgress(award);

    /// <summary>Takes all fourteen stored fields from an award.</summary>
    public void SyncProgress(EventsInfo award)
    {
        ArgumentNullException.ThrowIfNull(award);
        Name = award.Name;
        Category = award.Category;
        EventPrize = award.EventPrize;
        IsCompleted = award.IsCompleted;
        StartDate = award.StartDate;
        EndDate = award.EndDate;
        CompletedDate = award.CompletedDate;
        TournamentId = award.TournamentId;
        TournamentTrophyId = award.TournamentTrophyId;
        IsLiveopsEvent = award.IsLiveopsEvent;
        LiveopsEventId = award.LiveopsEventId;
        LiveopsRewardId = award.LiveopsRewardId;
        IsLeveOpsCustomFrame = award.IsLeveOpsCustomFrame;
        LeveOpsFrameStyle = award.LeveOpsFrameStyle;
    }
}

/// <summary>The shipped award catalogue.</summary>
public sealed class EventsServerData
{
    public List<EventsInfo>? EventsData;
}

/// <summary>The stored seasonal progress.</summary>
public sealed class EventsServerProgressData
{
    public List<EventsProgressInfo>? EventsProgressData;
}

/// <summary>The stored progress of tournament and live-ops awards.</summary>
public sealed class TournamentsEventsProgressData
{
    public List<EventsProgressInfo>? Progress;
}

/// <summary>The sections of the events tab the collection knows; a catalogue may name others.</summary>
public enum EventsCategoryType
{
    Default = 0,
    Completed = 1,
    Coming = 2,
}
