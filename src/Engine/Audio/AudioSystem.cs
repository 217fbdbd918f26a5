namespace Engine.Audio;

/// <summary>
/// A host's audio device, updated once per frame with real time. Without a device set by the backend the
/// host runs on a <see cref="SilentAudioDevice"/>, so sounds are timed but not heard.
/// </summary>
public sealed class AudioSystem : IHostSystem
{
    private AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; private set; }

    /// <summary>The host's audio system, added with a silent device on first use.</summary>
    public static AudioSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetSystem<AudioSystem>() is { } existing)
        {
            return existing;
        }

        var system = new AudioSystem(new SilentAudioDevice());
        host.AddSystem(system);
        return system;
    }

    /// <summary>Uses a real device (set once at start-up, before sounds play).</summary>
    public static AudioSystem Install(GameHost host, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var system = For(host);
        system.Device.StopAll();
        system.Device = device;
        return system;
    }

    public void AfterTasks(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        try
        {
            Device.Update(host.Time.UnscaledDeltaTime);
        }
#pragma warning disable CA1031 // a failing audio device must not stop the frame
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, "audio device; continuing silent");
            Device = new SilentAudioDevice();
        }
    }
}
