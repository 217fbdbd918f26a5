using Engine;

namespace Orvane.Native;

/// <summary>Static calls on the native classes through the running host's native bridge.</summary>
public static class NativeCalls
{
    /// <summary>The call's result; null when no host runs or no module answers for the class.</summary>
    public static object? Call(string className, string method, params object?[] args) =>
        GameHost.Current?.Native.CallStatic(className, method, args);

    public static string? CallText(string className, string method, params object?[] args) =>
        Call(className, method, args) switch
        {
            null => null,
            string s => s,
            var o => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture),
        };

    public static bool CallBool(string className, string method, params object?[] args) =>
        Call(className, method, args) switch
        {
            bool b => b,
            string s => bool.TryParse(s, out var b) && b,
            _ => false,
        };

    public static int CallInt(string className, string method, params object?[] args) =>
        Call(className, method, args) switch
        {
            int i => i,
            long l => (int)l,
            string s => int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : 0,
            _ => 0,
        };
}
