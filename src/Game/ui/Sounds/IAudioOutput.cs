namespace Orvane.Sounds;

/// <summary>Makes audio sources on the audio service's host node.</summary>
public interface IAudioOutput
{
    /// <summary>False once the host node is gone: nothing plays then.</summary>
    bool IsAlive { get; }

    IAudioChannel CreateChannel();
}
