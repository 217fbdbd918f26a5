namespace Orvane.DailyChallenge;

/// <summary>The module's debug log: it writes nothing.</summary>
public static class DCDebug
{
    public static bool Logging { get; set; } = true;

    public static void Log(string message) => _ = message;

    public static void LogError(string message) => _ = message;
}
