using GameCore.Ports;
using ProjectUI.Services;

namespace Game.Boot;

/// <summary>A move's sounds through the audio service; haptics do nothing until the haptics service is bound.</summary>
public sealed class AudioMoveFeedback : IMoveFeedback
{
    /// <summary>The haptics service's call, when it is bound.</summary>
    public static Action<string>? Haptics { get; set; }

    public void PlaySound(string soundId) => UiServices.Audio?.PlaySoundById(soundId);

    public void VibrateHaptic(string hapticType) => Haptics?.Invoke(hapticType);
}
