namespace Orvane.Localization;

/// <summary>Log sink of the presentation services.</summary>
internal static class LocalizationLog
{
    public static void Warning(string message) => Engine.Log.Warning(message);
}
