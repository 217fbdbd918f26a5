namespace GameCore.Logging;

/// <summary>Log sink of the core services; forwards to the host's log.</summary>
internal static class CoreLog
{
    public static void Info(string message) => Console.WriteLine(message);

    public static void Warning(string message) => Console.WriteLine(message);

    public static void Error(string message) => Console.Error.WriteLine(message);

    public static void Exception(Exception exception) => Console.Error.WriteLine(exception);
}
