using GameCore.Ports;
using Orvane.DI;
using Orvane.Vibration;
using ProjectUI.Services;

namespace Game.Boot;

/// <summary>A move's sounds through the audio service and its haptics through the vibration service, when they are bound.</summary>
public sealed class AudioMoveFeedback : IMoveFeedback
{
    public void PlaySound(string soundId) => UiServices.Audio?.PlaySoundById(soundId);

    public void VibrateHaptic(string hapticType)
    {
        var type = hapticType switch
        {
            "MediumImpact" or "Medium" => HapticVibrationType.Medium,
            "Warning" => HapticVibrationType.Warning,
            "Success" => HapticVibrationType.Success,
            "DoubleSuccess" => HapticVibrationType.DoubleSuccess,
            "Failure" => HapticVibrationType.Failure,
            _ => (HapticVibrationType?)null,
        };
        if (type is { } t)
        {
            ProjectContext.GetInstance<IVibrationController>()?.VibrateHaptic(t);
        }
    }
}
