namespace GameCore.Logging;

/// <summary>Log sink of the core services; forwards to the host's log.</summary>
internal static class CoreLog
{
    public static void Info(string message) => Engine.Log.Info(message);

    public static void Warning(string message) => Engine.Log.Warning(message);

    public static void Error(string message) => Engine.Log.Error(message);

    public static void Exception(Exception exception) => Engine.Log.Exception(exception);
}
