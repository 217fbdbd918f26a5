/*
 * Plays clips on a SilentAudioDevice, where time passes only through Update, so the tests need no
 * real waiting.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    /// <summary>
    /// At 1000 mono samples a second, 0.5 s is 500 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.FromSamples("c", new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void A_voice_plays_for_its_clips_length_and_several_voices_of_one_clip_overlap()
    {
        var dev = new SilentAudioDevice();
        var clip = Clip(0.5f);
        var a = dev.Play(clip, 1f, false);
        dev.Update(0.25f);
        var b = dev.Play(clip, 0.5f, false);
        Assert.NotEqual(a, b);
        Assert.Equal(2, dev.PlayingCount);
        // Voice a has now run 0.55 s of its 0.5 s clip, while b, started later, is at 0.3 s.
        dev.Update(0.3f);
        Assert.False(dev.IsPlaying(a));
        Assert.True(dev.IsPlaying(b));
        dev.Update(0.3f);
        Assert.False(dev.IsPlaying(b));
    }

    [Fact]
    public void Looping_voices_play_until_stopped_and_volume_is_kept_per_voice()
    {
        var dev = new SilentAudioDevice();
        var v = dev.Play(Clip(0.1f), 0.8f, true);
        dev.Update(10f);
        Assert.True(dev.IsPlaying(v));
        dev.SetVolume(v, -1f);
        Assert.Equal(0f, dev.GetVolume(v));
        // The voice is long past its 0.1 s clip, so without looping the next update ends it.
        dev.SetLoop(v, false);
        dev.Update(0.01f);
        Assert.False(dev.IsPlaying(v));

        var w = dev.Play(Clip(1f), 1f, true);
        dev.Stop(w);
        Assert.False(dev.IsPlaying(w));
        dev.Stop(12345); // unknown voices are ignored
        // History keeps stopped voices too: one entry for each Play.
        Assert.Equal(2, dev.History.Count);
    }
}
