namespace GameCore.Ports;

/// <summary>Sounds and haptics of a move.</summary>
public interface IMoveFeedback
{
    void PlaySound(string soundId);

    void VibrateHaptic(string hapticType);
}
