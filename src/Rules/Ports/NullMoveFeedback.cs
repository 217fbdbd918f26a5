namespace GameCore.Ports;

/// <summary>Keeps the feedback it was asked for, in order.</summary>
public sealed class NullMoveFeedback : IMoveFeedback
{
    private readonly List<string> _played = [];

    public IReadOnlyList<string> Played => _played;

    public void PlaySound(string soundId) => _played.Add("sound:" + soundId);

    public void VibrateHaptic(string hapticType) => _played.Add("haptic:" + hapticType);
}
