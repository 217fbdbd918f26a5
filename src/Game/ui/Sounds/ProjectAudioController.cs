using Engine;

namespace Orvane.Sounds;

/// <summary>The game's audio service: music falls silent while an ad or the cross-promotion screen shows.</summary>
public sealed class ProjectAudioController : AudioController
{
    public ProjectAudioController(Component host, SoundsCollectionSettings? catalogue, IAudioOutput output, Func<int, int> nextIndex)
        : base(host, catalogue, output, nextIndex)
    {
    }

    /// <summary>Follows a showing event of the ads services (true while an ad shows).</summary>
    public void AttachMuteSource(Action<Action<bool>> subscribe)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        subscribe(OnMuteAudio);
    }

    public void OnMuteAudio(bool mute)
    {
        if (IsFinalized || mute == IsAudioMuted)
        {
            return;
        }

        IsAudioMuted = mute;
        if (!IsMusicEnabled)
        {
            // Music switched off is silent already; its volume to come back to is kept.
            return;
        }

        if (mute)
        {
            PrevMusicVolume = SoundsPlayController.MusicVolume;
            SoundsPlayController.MusicVolume = 0;
        }
        else
        {
            SoundsPlayController.MusicVolume = PrevMusicVolume;
        }
    }
}
