namespace Orvane.Vibration;

/// <summary>Haptic pulses behind the player's switch.</summary>
public interface IVibrationController
{
    bool IsHapticSupported { get; }

    event Action<bool>? OnVibrationEnabled;

    void SetVibrationEnabled(bool enabled);

    void VibrateHaptic(HapticVibrationType vibrationType);
}
