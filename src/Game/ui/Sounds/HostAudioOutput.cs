/*
 * Adapts the engine's audio sources to the IAudioOutput and IAudioChannel interfaces.
 * CreateChannel adds a new AudioSource to the node on each call, and the Channel around it
 * forwards to that source.
 */
using Engine;
using Engine.Audio;

namespace Orvane.Sounds;

/// <summary>The audio service's sources: one host audio source per channel, on the service's node.</summary>
public sealed class HostAudioOutput(Node node) : IAudioOutput
{
    private readonly Node _node = node ?? throw new ArgumentNullException(nameof(node));

    public bool IsAlive => _node.IsAlive;

    public IAudioChannel CreateChannel() => new Channel(_node.AddComponent<AudioSource>());

    private sealed class Channel(AudioSource source) : IAudioChannel
    {
        /// <summary>
        /// Kept beside the source, which receives only the engine handle and could not give the
        /// SoundClip back.
        /// </summary>
        private SoundClip? _clip;

        public SoundClip? Clip
        {
            get => _clip;
            set
            {
                _clip = value;
                // A handle that is not an AudioClip leaves the source without a clip.
                source.Clip = value?.Handle as AudioClip;
            }
        }

        public bool Loop
        {
            get => source.Loop;
            set => source.Loop = value;
        }

        public float Volume
        {
            get => source.Volume;
            set => source.Volume = value;
        }

        /// <summary>
        /// IsAlive is tested first so that a destroyed source is not queried; Play and Stop
        /// likewise do nothing then.
        /// </summary>
        public bool IsPlaying => source.IsAlive && source.IsPlaying;

        public bool IsAlive => source.IsAlive;

        public void Play()
        {
            if (source.IsAlive)
            {
                source.Play();
            }
        }

        public void Stop()
        {
            if (source.IsAlive)
            {
                source.Stop();
            }
        }
    }
}
