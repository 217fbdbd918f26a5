/*
 * Gives tests an audio output without sound: each CreateChannel call records its channel in
 * Channels, where a test can read what was played and set the state.
 */
using Orvane.Sounds;

namespace Game.Tests.Ui;

/// <summary>Audio sources that "play" for their clip's length of frames stepped by the host.</summary>
public sealed class FakeAudioOutput : IAudioOutput
{
    public List<FakeChannel> Channels { get; } = [];

    public bool IsAlive { get; set; } = true;

    public IAudioChannel CreateChannel()
    {
        var c = new FakeChannel();
        Channels.Add(c);
        return c;
    }

    public sealed class FakeChannel : IAudioChannel
    {
        public SoundClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; }

        public bool IsPlaying { get; set; }

        public bool IsAlive => true;

        public int Plays { get; private set; }

        /// <summary>
        /// Playing lasts until Stop or a direct write to IsPlaying, since no clock runs here; Plays
        /// keeps counting over restarts.
        /// </summary>
        public void Play()
        {
            IsPlaying = true;
            Plays++;
        }

        public void Stop() => IsPlaying = false;
    }
}
