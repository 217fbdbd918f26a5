/*
 * Finds the font group for a language code and loads the emoji names into one config object.
 * StartReadingEmojiData runs ReadEmojiData as a frame task, which reads and deserializes the file
 * and hands the result to SetEmojiData. That method sets IsInitialized whether or not a list
 * arrived, and ProjectLocalizationController.TryPublishEmojiConfig returns false until then.
 */
using System.Collections;
using Engine;
using Orvane.Data;

namespace Orvane.Localization;

/// <summary>Language files plus the game's fonts per language group and the emoji name list.</summary>
public sealed class ProjectLocalizationFileDataProvider : LocalizationFileDataProvider
{
    private readonly GlyphonFontsSettings _fontsSettings;
    /// <summary>
    /// SetEmojiData changes this instance in place, so a caller that passed it in or took it from
    /// GetEmojiConfig sees the names arrive.
    /// </summary>
    private readonly EmojiConfig _emojiConfig;

    public ProjectLocalizationFileDataProvider(
        LocalizationFilesSettings settings,
        ITextFileSource files,
        GlyphonFontsSettings? fontsSettings,
        EmojiConfig? emojiConfig)
        : base(settings, files)
    {
        _fontsSettings = fontsSettings ?? new GlyphonFontsSettings();
        _emojiConfig = emojiConfig ?? new EmojiConfig();
    }

    /// <summary>True once the emoji names have been read (or found unreadable).</summary>
    public bool IsInitialized { get; private set; }

    public List<GlyphonLocalizedFont> GetAllFontsSettings() => _fontsSettings.fonts ?? [];

    /// <summary>
    /// Codes must match exactly, case included, and the first matching group wins; null groups and
    /// groups without codes are skipped.
    /// </summary>
    public GlyphonLocalizedFont? GetFontsSettings(string code)
    {
        foreach (var group in GetAllFontsSettings())
        {
            if (group?.Codes is not null && Array.Exists(group.Codes, c => string.Equals(c, code, StringComparison.Ordinal)))
            {
                return group;
            }
        }

        return null;
    }

    public EmojiConfig GetEmojiConfig() => _emojiConfig;

    /// <summary>Reads the shipped emoji list as a frame task on <paramref name="host"/>.</summary>
    public FrameTask? StartReadingEmojiData(Component host, IBinarySerializer serializer, string path)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(serializer);
        var task = host.StartTask(ReadEmojiData(serializer, path));
        if (task is null)
        {
            // Without a task ReadEmojiData will not run, so loading is closed here as failed;
            // otherwise IsInitialized would stay false.
            SetEmojiData(null);
        }

        return task;
    }

    private IEnumerator ReadEmojiData(IBinarySerializer serializer, string path)
    {
        // Yielding first leaves the file access to a later resume of the task.
        yield return null;
        byte[]? bytes = null;
        try
        {
            bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LocalizationLog.Warning("[Localization] cannot read emoji data: " + e.Message);
        }

        EmojiData? data = null;
        try
        {
            // A failed cast leaves data null, which SetEmojiData handles like a missing list.
            data = serializer.Deserialize<EmojiData?>(bytes, null);
        }
        catch (InvalidCastException)
        {
        }

        SetEmojiData(data);
    }

    /// <summary>Fills the emoji configuration from the read list; a missing list leaves it empty.</summary>
    public void SetEmojiData(EmojiData? data)
    {
        // A null list only logs a warning and keeps the names already in the config.
        if (data?.Emojies is not null)
        {
            _emojiConfig.EmojiNames.Clear();
            _emojiConfig.EmojiNames.AddRange(data.Emojies);
        }
        else
        {
            LocalizationLog.Warning("[Localization] emoji data unreadable; no emoji glyphs");
        }

        IsInitialized = true;
    }
}
