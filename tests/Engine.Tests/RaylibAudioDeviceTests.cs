/*
 * Exercises the audio device where no sound output exists: voices still get distinct handles,
 * overlap, and end by elapsed time or by a stop.
 */
using Engine.Audio;
using Engine.Backends;

namespace Engine.Tests;

public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Without_an_audio_device_voices_are_timed_silently_and_overlap()
    {
        using var device = RaylibAudioDevice.Open();
        if (device.HasOutput)
        {
            return; // this machine has sound; the silent path is what CI checks
        }

        var clip = AudioClip.FromSamples("beep", new float[4410], 1, 44100);
        var a = device.Play(clip, 1f, loop: false);
        var b = device.Play(clip, 0.5f, loop: false);
        Assert.NotEqual(a, b);
        Assert.True(device.IsPlaying(a) && device.IsPlaying(b));
        // The clip lasts 4410 / 44100 = 0.1 s. After 0.05 s both voices play; a further 0.06 s
        // makes 0.11 s and ends b.
        device.Update(0.05f);
        device.Stop(a);
        Assert.False(device.IsPlaying(a));
        Assert.True(device.IsPlaying(b));
        device.Update(0.06f);
        Assert.False(device.IsPlaying(b));
    }
}
