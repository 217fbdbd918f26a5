using GameCore.Ports;
using Orvane.DI;
using Orvane.Sounds;
using Orvane.Vibration;

namespace Project.GameplayPorts;

/// <summary>A move's sounds through the audio service and its haptics through the haptics service, found when used.</summary>
public sealed class ProjectMoveFeedback : IMoveFeedback
{
    public void PlaySound(string soundId) => ProjectContext.GetInstance<IAudioController>()?.PlaySoundById(soundId);

    public void VibrateHaptic(string hapticType)
    {
        if (Enum.TryParse<HapticVibrationType>(hapticType, false, out var type) && Enum.IsDefined(type))
        {
            ProjectContext.GetInstance<IVibrationController>()?.VibrateHaptic(type);
        }
    }
}
