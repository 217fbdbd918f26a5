using System.Globalization;
using Engine;

namespace Platform.Desktop;

/// <summary>Base of the stand-ins: argument helpers and a log line for calls no stand-in knows.</summary>
public abstract class NativeModule : INativeModule
{
    protected NativeModule(DesktopPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        Platform = platform;
    }

    /// <summary>The native class this module answers for.</summary>
    public abstract string ClassName { get; }

    protected DesktopPlatform Platform { get; }

    protected NativeSettings Settings => Platform.Settings;

    public abstract object? Call(string method, object?[] args);

    protected static string Text(object?[] args, int index) =>
        args is not null && index < args.Length && args[index] is { } a ? Convert.ToString(a, CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    protected object? Unknown(string method)
    {
        Log.Warning($"[desktop] {ClassName} has no method {method}");
        return null;
    }
}
