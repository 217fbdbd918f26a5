/*
 * Carries a notification's id and delays, and answers header and body requests with fixed text
 * that ignores both the number and the locale.
 */
namespace Orvane.DailyChallenge;

/// <summary>A daily notification's id and delays; nothing schedules one.</summary>
public sealed class DailyNotification
{
    public string id { get; set; } = string.Empty;

    public float[] delays { get; set; } = [];

    public string GetHeader(int number, string locale)
    {
        _ = number;
        _ = locale;
        return string.Empty;
    }

    public string GetBody(int number, string locale)
    {
        _ = number;
        _ = locale;
        return string.Empty;
    }
}
