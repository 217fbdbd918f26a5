/*
 * Tracks one-time notifications through two kinds of preference: a JSON list of what was scheduled
 * and a 0/1 flag per Id. Definitions gathered with AddNotification are written out by
 * CreateOneTimeNotifData. CheckAfterPauseForOneTimeShown later reads that list and flags the
 * entries whose time has passed, and CheckBeforePauseForOneTimeShown leaves flagged ones out of a
 * candidate list. Only the gathered list belongs to the instance; the static methods work on the
 * preferences.
 */
using Engine;
using GameCore.Time;
using Newtonsoft.Json;

namespace LocalNotifications.ScriptableNotifications;

/// <summary>Bookkeeping of one-time notifications: which were scheduled, and which have been shown.</summary>
public sealed class OneTimeNotificationController
{
    public const string _SheduledDataName = "9x9.SheduledNotificationData";

    private readonly List<OneTimeScriptableNotification> _notifications = [];

    public IReadOnlyList<OneTimeScriptableNotification> Collected => _notifications;

    private static PreferenceStore? Prefs => GameHost.Current?.Prefs;

    /// <summary>
    /// The Id must be unique, since definitions with the same Id share one flag.
    /// </summary>
    public static string FlagKey(OneTimeScriptableNotification notification) => "9x9." + notification?.Id;

    public void AddNotification(OneTimeScriptableNotification notification)
    {
        if (notification is not null)
        {
            _notifications.Add(notification);
        }
    }

    /// <summary>At most one entry: the first of the list after the one-time definitions already shown are left out.</summary>
    public static List<ScriptableNotification> CheckBeforePauseForOneTimeShown(List<ScriptableNotification>? notifications)
    {
        if (notifications is not { Count: > 0 })
        {
            return [];
        }

        var prefs = Prefs;
        // Definitions of other kinds pass unfiltered, and a missing flag or host counts as not
        // shown. From a shown one-time A, a simple B and an unshown one-time C, B and C remain,
        // and the cut below leaves B.
        var left = notifications.Where(n => n is not OneTimeScriptableNotification one || (prefs?.GetInt(FlagKey(one), 0) ?? 0) == 0).ToList();
        if (left.Count > 1)
        {
            left.RemoveRange(1, left.Count - 1);
        }

        return left;
    }

    /// <summary>Marks as shown each stored one-time definition whose planned time has passed.</summary>
    public static void CheckAfterPauseForOneTimeShown()
    {
        var prefs = Prefs;
        var text = prefs?.GetString(_SheduledDataName, string.Empty);
        if (prefs is null || string.IsNullOrEmpty(text))
        {
            return;
        }

        OneTimeResheduleData? data;
        try
        {
            data = JsonConvert.DeserializeObject<OneTimeResheduleData>(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"one-time notifications not read: {e.Message}");
            return;
        }

        var now = ProjectTime.LocalNow;
        // Stored text that reads as null, or a null list in it, counts as empty. The stored list
        // stays in place, so a repeated call sets the same flags to 1 again.
        foreach (var one in data?.Notifications ?? [])
        {
            if (one is null)
            {
                continue;
            }

            // the delay is compared in ticks: in effect, once the planned time has passed
            if (LocalFileTime.TryTo(one.ScheduledTime, out var scheduled) && (now - scheduled).Ticks >= one.DelayInHours)
            {
                prefs.SetInt(FlagKey(one), 1);
            }
        }
    }

    /// <summary>
    /// Sets the flags directly, without looking at planned times; passing false makes the
    /// definitions eligible for CheckBeforePauseForOneTimeShown again.
    /// </summary>
    public static void SetShownStatus(List<ScriptableNotification>? notifications, bool isShown)
    {
        var prefs = Prefs;
        foreach (var one in (notifications ?? []).OfType<OneTimeScriptableNotification>())
        {
            prefs?.SetInt(FlagKey(one), isShown ? 1 : 0);
        }
    }

    /// <summary>Stores the collected one-time definitions and empties the list.</summary>
    public void CreateOneTimeNotifData()
    {
        if (_notifications.Count == 0)
        {
            // With nothing gathered, the list stored by an earlier pass is left as it is.
            return;
        }

        string text;
        try
        {
            text = JsonConvert.SerializeObject(new OneTimeResheduleData { Notifications = [.. _notifications] });
        }
        catch (JsonException e)
        {
            Log.Warning($"one-time notifications not written: {e.Message}");
            // A failed conversion overwrites the earlier list with empty text, which
            // CheckAfterPauseForOneTimeShown treats as nothing stored.
            text = string.Empty;
        }

        Prefs?.SetString(_SheduledDataName, text);
        // Emptied even when the conversion failed or no host runs, so the next pass does not carry
        // over these entries.
        _notifications.Clear();
    }
}
