/*
 * Provides in-memory replacements for the audio, theme and language file services that the UI
 * tests plug in. RecordingAudio appends to a journal owned by the caller, FakeThemes raises its
 * change event at once, and MemoryLocalization builds a real LocalizationController over JSON
 * strings.
 */
using Orvane.Localization;
using Orvane.Sounds;
using Orvane.Themes;

namespace Game.Tests.Ui;

/// <summary>An audio service that only writes down what it was asked to play.</summary>
public sealed class RecordingAudio(List<string> journal) : IAudioController
{
    /// <summary>
    /// The empty accessors drop subscribers, as this fake has no event to raise.
    /// </summary>
    public event Action<bool>? OnSoundEnabled { add { } remove { } }

    public event Action<bool>? OnMusicEnabled { add { } remove { } }

    public void SetMusicEnabled(bool enabled) { }

    public void SetSoundEnabled(bool enabled) { }

    public void StopAllPlaying() { }

    public void StopAllMusic(float fadeDuration = -1) { }

    public void StopAllPlayingSounds() { }

    public void StopPlayingSoundById(string soundId) { }

    public void PlayMusicById(string soundId) => journal.Add("music:" + soundId);

    /// <summary>
    /// Logs with the "sound:" prefix even when isMusic is true, and returns a fixed 0.1.
    /// </summary>
    public float PlaySoundById(string soundId, bool isMusic = false, bool loop = false)
    {
        journal.Add("sound:" + soundId);
        return 0.1f;
    }

    public void DoFinalize() { }
}

/// <summary>A theme service without storage.</summary>
public sealed class FakeThemes : IThemesManager
{
    public event Action? OnThemeChange;

    public Themes Actual { get; private set; }

    /// <summary>
    /// Counts current subscriptions; an event without handlers is null and counts as zero.
    /// </summary>
    public int Listeners => OnThemeChange?.GetInvocationList().Length ?? 0;

    public void SetTheme(Themes theme)
    {
        Actual = theme;
        OnThemeChange?.Invoke();
    }

    public void UpdateStatusBarColor() { }
}

/// <summary>Language files held in memory.</summary>
public static class MemoryLocalization
{
    private sealed class Files(Dictionary<string, string> files) : ITextFileSource
    {
        public string? ReadText(string name) => files.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>
    /// Text is inserted unescaped, so keys and values must not contain quotes or backslashes.
    /// </summary>
    public static string Table(params (string Key, string Value)[] items) =>
        "{\"localizationList\":[" +
        string.Join(",", items.Select(i => $"{{\"key\":\"{i.Key}\",\"value\":\"{i.Value}\"}}")) + "]}";

    /// <summary>
    /// The settings and the source both name a file by its code plus ".json", which is how the
    /// provider finds it. Codes must be unique, since ToDictionary throws on a repeat.
    /// </summary>
    public static LocalizationController Make(string locale, params (string Code, string Json)[] files)
    {
        var settings = new LocalizationFilesSettings
        {
            LocalizationFilesList = files.Select(f => new LanguageFile(f.Code, f.Code + ".json")).ToList(),
        };
        var source = new Files(files.ToDictionary(f => f.Code + ".json", f => f.Json));
        return new LocalizationController(new LocalizationFileDataProvider(settings, source), locale);
    }
}
