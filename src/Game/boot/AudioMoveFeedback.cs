using Engine;
using GameCore.Ports;
using ProjectUI.Services;

namespace Game.Boot;

/// <summary>A move's sounds through the audio service; haptics are logged until the haptics service is bound.</summary>
public sealed class AudioMoveFeedback : IMoveFeedback
{
    public void PlaySound(string soundId) => UiServices.Audio?.PlaySoundById(soundId);

    public void VibrateHaptic(string hapticType) => Log.Info("haptic: " + hapticType);
}
