/*
 * Plays haptic pulses when the player's switch is on and the device supports them. The switch is
 * read from VibrationSettings once, at construction, and kept in a field; SetVibrationEnabled
 * updates both. VibrateHaptic checks the field and the native support, then turns the kind into
 * one or two native calls.
 */
using Engine.Tweening;
using Orvane.Native;

namespace Orvane.Vibration;

/// <summary>The haptics service over the platform's haptics library.</summary>
public sealed class ProjectVibrationController : IVibrationController
{
    public const float DoubleSuccessDelay = 0.25f;

    private bool _isVibrationEnabled;

    /// <summary>
    /// The stored switch reads as false while no game host exists, so build the service after the
    /// host.
    /// </summary>
    public ProjectVibrationController() => _isVibrationEnabled = VibrationSettings.IsVibrationEnabled;

    public event Action<bool>? OnVibrationEnabled;

    public bool IsHapticSupported => NativeCalls.CallBool(PlatformClasses.Haptics, "IsSupported");

    public bool IsVibrationEnabled => _isVibrationEnabled;

    public void SetVibrationEnabled(bool enabled)
    {
        // Listeners are told last, so they already find the new value in the store and in the
        // property.
        VibrationSettings.IsVibrationEnabled = enabled;
        _isVibrationEnabled = enabled;
        OnVibrationEnabled?.Invoke(enabled);
    }

    public void VibrateHaptic(HapticVibrationType vibrationType)
    {
        if (!_isVibrationEnabled || !IsHapticSupported)
        {
            return;
        }

        switch (vibrationType)
        {
            case HapticVibrationType.Medium:
                Pulse("MediumImpact");
                break;
            case HapticVibrationType.Warning:
                Pulse("Warning");
                break;
            case HapticVibrationType.Success:
                Pulse("Success");
                break;
            case HapticVibrationType.DoubleSuccess:
                Pulse("Success");
                // Ignoring the time scale keeps the gap between the two pulses the same when the
                // game is slowed or paused.
                Tweens.DelayedCall(DoubleSuccessDelay, () => Pulse("Success"), ignoreTimeScale: true);
                break;
            case HapticVibrationType.Failure:
                Pulse("Failure");
                break;
        }
    }

    private static void Pulse(string kind) => NativeCalls.Call(PlatformClasses.Haptics, kind);
}
