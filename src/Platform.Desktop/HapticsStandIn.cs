/*
 * Answers haptics calls by method name: the support query is read from the settings, while each
 * pulse is stored with the host's real time and logged, so the order and spacing of pulses can be
 * checked afterwards.
 */
using Engine;

namespace Platform.Desktop;

/// <summary>The haptics library: pulses are logged and kept in order (with the host's real time).</summary>
public sealed class HapticsStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "platform.haptics.Haptics";

    private readonly List<(string Pulse, double Time)> _pulses = [];

    public override string ClassName => NativeClass;

    /// <summary>
    /// A read-only view of the live list, so a reference taken earlier also shows later pulses.
    /// </summary>
    public IReadOnlyList<(string Pulse, double Time)> Pulses => _pulses;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "IsSupported":
                return Settings.HapticsSupported;
            case "MediumImpact" or "Warning" or "Success" or "Failure" or "Vibrate":
                _pulses.Add((method, Platform.Host.Time.RealtimeSinceStartup));
                Log.Info($"[desktop] haptic {method}");
                return null;
            default:
                return Unknown(method);
        }
    }
}
