/*
 * Drives ProjectAudioController over a fake output, so no real sound is needed. Make builds a
 * controller from a small catalogue and replaces the random choice of variants with queued
 * numbers. Tests play sounds by id, step the UI host to let time pass, and look at the source
 * pool, the music source's volume and the stored switches. The switches live in static
 * SoundsSettings and in the host's preferences, so they reach beyond a single controller.
 */
using Engine;
using Orvane.Sounds;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class AudioServiceTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly FakeAudioOutput _output = new();
    /// <summary>
    /// Numbers handed out in order as the variant picks; once it is empty, each pick is 0, the
    /// first variant.
    /// </summary>
    private readonly Queue<int> _draws = new();

    public void Dispose() => _ui.Dispose();

    private static SoundClip Clip(string name, float length) => new(name, length);

    /// <summary>
    /// The last argument stands in for the random draw: it gets the number of variants and must
    /// return an index below it, which the remainder ensures.
    /// </summary>
    private ProjectAudioController Make(params (string Id, SoundClip? Clip, float Volume)[] entries)
    {
        var catalogue = new SoundsCollectionSettings
        {
            Clips = entries.Select(e => new CustomAudioClip { Id = e.Id, Clip = e.Clip, Volume = e.Volume }).ToList(),
        };
        var host = _ui.Scene.AddComponent<TaskHost>();
        return new ProjectAudioController(host, catalogue, _output, n => _draws.Count > 0 ? _draws.Dequeue() % n : 0);
    }

    /// <summary>
    /// The getters come first because reading a switch for the first time is what writes the
    /// defaults.
    /// </summary>
    [Fact]
    public void First_use_turns_both_switches_on_and_stores_them()
    {
        Assert.True(SoundsSettings.IsSoundEnabled);
        Assert.True(SoundsSettings.IsMusicEnabled);
        Assert.Equal(1, _ui.Host.Prefs.GetInt("9x9.Settings.Sound"));
        Assert.Equal(1, _ui.Host.Prefs.GetInt("9x9.Settings.Music"));
        Assert.Equal(1, _ui.Host.Prefs.GetInt("FirstStart"));
    }

    /// <summary>
    /// The fallback 7 tells a stored 0 from a missing key. Resetting the static settings drops the
    /// values in memory, so the second controller has to read them back from the preferences.
    /// </summary>
    [Fact]
    public void Switches_are_stored_as_one_or_zero_and_kept_across_starts()
    {
        var audio = Make();
        var heard = new List<bool>();
        audio.OnSoundEnabled += heard.Add;
        audio.SetSoundEnabled(false);
        audio.SetMusicEnabled(false);

        Assert.Equal(0, _ui.Host.Prefs.GetInt("9x9.Settings.Sound", 7));
        Assert.Equal(0, _ui.Host.Prefs.GetInt("9x9.Settings.Music", 7));
        Assert.Equal([false], heard);

        SoundsSettings.ResetForTests();
        var again = Make();
        Assert.False(again.IsSoundEnabled);
        Assert.False(again.IsMusicEnabled);
    }

    /// <summary>
    /// The pick counts just the entries with the wanted id: "Other" lies between the variants, yet
    /// index 1 gives clip b with 0.2. An unknown id returns length 0 instead of throwing.
    /// </summary>
    [Fact]
    public void A_variant_is_drawn_per_play_and_its_length_returned()
    {
        var audio = Make(("Hit", Clip("a", 0.1f), 1), ("Other", Clip("x", 9), 1), ("Hit", Clip("b", 0.2f), 1), ("Hit", Clip("c", 0.3f), 1));
        _draws.Enqueue(2);
        _draws.Enqueue(0);
        _draws.Enqueue(1);

        Assert.Equal(0.3f, audio.PlaySoundById("Hit"));
        Assert.Equal(0.1f, audio.PlaySoundById("Hit"));
        Assert.Equal(0.2f, audio.PlaySoundById("Hit"));
        Assert.Equal(0f, audio.PlaySoundById("Missing"));
    }

    /// <summary>
    /// A length of 0 tells the caller that nothing was started, so it has nothing to wait for.
    /// </summary>
    [Fact]
    public void Sound_switch_off_plays_nothing()
    {
        var audio = Make(("ButtonClick", Clip("click", 0.05f), 1));
        audio.SetSoundEnabled(false);
        audio.OnMuteAudio(true);

        Assert.Equal(0f, audio.PlaySoundById("ButtonClick"));
        Assert.Empty(audio.SoundsPlayController.PlayingSounds);
    }

    [Fact]
    public void Pool_grows_one_source_at_a_time_and_sources_come_back_when_sounds_end()
    {
        var audio = Make(("A", Clip("a", 0.1f), 1), ("B", Clip("b", 0.1f), 1));
        var player = audio.SoundsPlayController;

        audio.PlaySoundById("A");
        Assert.Equal(1, player.PoolSize);
        audio.PlaySoundById("B");
        Assert.Equal(2, player.PoolSize);
        Assert.Equal(2, player.PlayingSounds.Count);

        // The fake channels do not end by themselves, so the test ends them. The player notices
        // this in the steps that follow and takes the sources back.
        foreach (var c in _output.Channels)
        {
            c.IsPlaying = false;
        }

        _ui.Step(12);
        Assert.Empty(player.PlayingSounds);
        Assert.Equal(2, player.FreeSourcesCount);

        // A free source is used again, so the pool stays at two.
        audio.PlaySoundById("A");
        Assert.Equal(2, player.PoolSize);
    }

    /// <summary>
    /// Both plays have the same id and fall in the same frame, so tracking by id or by start time
    /// alone would lose one.
    /// </summary>
    [Fact]
    public void Two_sounds_started_together_both_play()
    {
        var audio = Make(("A", Clip("a", 0.1f), 1));
        audio.PlaySoundById("A");
        audio.PlaySoundById("A");

        Assert.Equal(2, audio.SoundsPlayController.PlayingSounds.Count);
        Assert.Equal(2, audio.SoundsPlayController.TrackedCount);
    }

    /// <summary>
    /// 30 steps are half a second, ten times the clip's length, so a sound that did not loop would
    /// have ended by then.
    /// </summary>
    [Fact]
    public void Looping_sound_stays_listed_until_stopped_by_id()
    {
        var audio = Make(("Loop", Clip("l", 0.05f), 1));
        audio.PlaySoundById("Loop", false, true);
        _ui.Step(30);
        Assert.Single(audio.SoundsPlayController.PlayingSounds);

        audio.StopPlayingSoundById("Loop");
        Assert.Empty(audio.SoundsPlayController.PlayingSounds);
    }

    /// <summary>
    /// Music that is switched off still starts and loops, at volume 0, and returns its length.
    /// Switching it on then just restores the catalogue volume without a restart.
    /// </summary>
    [Fact]
    public void Music_switched_off_starts_silent_and_comes_back_at_its_volume()
    {
        var audio = Make(("Theme", Clip("m", 30), 0.6f));
        audio.SetMusicEnabled(false);

        Assert.Equal(30f, audio.PlaySoundById("Theme", true));
        var music = audio.SoundsPlayController.MusicSource!;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(0f, music.Volume);

        audio.SetMusicEnabled(true);
        Assert.Equal(0.6f, music.Volume);
    }

    /// <summary>
    /// AttachMuteSource receives a function that subscribes a handler, so the audio needs no
    /// knowledge of the ads. Calling the delegate plays the part of an ad opening and closing.
    /// </summary>
    [Fact]
    public void Music_is_silent_during_an_ad_and_restored_after()
    {
        var audio = Make(("Theme", Clip("m", 30), 0.8f));
        Action<bool>? adsShowing = null;
        audio.AttachMuteSource(h => adsShowing += h);
        audio.PlayMusicById("Theme");
        var music = audio.SoundsPlayController.MusicSource!;

        adsShowing!(true);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);

        adsShowing(false);
        Assert.Equal(0.8f, music.Volume);
    }

    /// <summary>
    /// The switch and the ad silence the music independently. The end of the ad must not lift the
    /// switch, and the volume from before both must survive for later.
    /// </summary>
    [Fact]
    public void Music_comes_back_when_switched_on_after_an_ad_showed_while_it_was_off()
    {
        var audio = Make(("Theme", Clip("m", 30), 0.8f));
        audio.PlayMusicById("Theme");
        var music = audio.SoundsPlayController.MusicSource!;

        audio.SetMusicEnabled(false);
        audio.OnMuteAudio(true);
        audio.OnMuteAudio(false);
        Assert.Equal(0f, music.Volume);

        audio.SetMusicEnabled(true);
        Assert.Equal(0.8f, music.Volume);
    }

    /// <summary>
    /// The reverse order: the switch is on again, but the ad still holds the volume at 0 until it
    /// ends.
    /// </summary>
    [Fact]
    public void Music_switched_on_during_an_ad_waits_for_the_ad_to_end()
    {
        var audio = Make(("Theme", Clip("m", 30), 0.8f));
        audio.PlayMusicById("Theme");
        var music = audio.SoundsPlayController.MusicSource!;
        audio.SetMusicEnabled(false);

        audio.OnMuteAudio(true);
        audio.SetMusicEnabled(true);
        Assert.Equal(0f, music.Volume);

        audio.OnMuteAudio(false);
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void Music_fades_out_over_the_given_time_then_stops()
    {
        var audio = Make(("Theme", Clip("m", 30), 1f));
        audio.PlayMusicById("Theme");
        var music = audio.SoundsPlayController.MusicSource!;

        // At 60 steps a second, 30 steps are half of the fade. A linear fade would be at 0.5 here,
        // while a quadratic ease-out leaves 0.5 * 0.5 = 0.25, the middle of the range. The 32
        // steps after that go two past the end.
        audio.StopAllMusic(1f);
        _ui.Step(30);
        Assert.InRange(music.Volume, 0.15f, 0.35f); // half-way, on the tween's default ease-out
        Assert.True(music.IsPlaying);
        _ui.Step(32);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// Finalizing stops even a looping sound, and later plays return 0. The switches do not depend
    /// on the player and are still written.
    /// </summary>
    [Fact]
    public void After_finalize_nothing_plays_but_switches_still_store()
    {
        var audio = Make(("A", Clip("a", 0.1f), 1), ("Loop", Clip("l", 1f), 1));
        audio.PlaySoundById("Loop", false, true);
        audio.DoFinalize();

        Assert.Empty(audio.SoundsPlayController.PlayingSounds);
        Assert.Equal(0f, audio.PlaySoundById("A"));
        audio.SetSoundEnabled(false);
        Assert.Equal(0, _ui.Host.Prefs.GetInt("9x9.Settings.Sound", 7));
    }
}
