/*
 * Matches locale codes to the listed languages and reads their tables through the text source.
 * GetLocalization looks up the file entry, reads its text, takes a table parsed ahead from that
 * same text if there is one, and otherwise parses it. Failures are logged and give an empty table
 * instead of null, so lookups can fall through to the default language.
 */
using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>Language tables read from the files of a <see cref="LocalizationFilesSettings"/> asset.</summary>
public class LocalizationFileDataProvider : ILocalizationDataProvider
{
    private readonly LocalizationFilesSettings _settings;
    private readonly ITextFileSource _files;
    private readonly int _localizationFilesCount;
    private readonly List<string> _suitableLanguageCodes = [];
    private readonly bool _isInitialized;

    public LocalizationFileDataProvider(LocalizationFilesSettings settings, ITextFileSource files)
    {
        _settings = settings ?? new LocalizationFilesSettings();
        _files = files;
        // Taken once, while Files reads the settings on each use, so the list must be filled
        // before this constructor runs; otherwise IsExist stays false.
        _isInitialized = _settings.LocalizationFilesList is { Count: > 0 };
        _localizationFilesCount = _isInitialized ? _settings.LocalizationFilesList!.Count : 0;
    }

    private List<LanguageFile> Files => _settings.LocalizationFilesList ?? [];

    public bool IsExist(string code)
    {
        if (!_isInitialized || code is null)
        {
            return false;
        }

        return Files.Exists(f => string.Equals(f.LanguageCode, code, StringComparison.OrdinalIgnoreCase));
    }

    public string ParseLanguageCode(string code)
    {
        var c = (code ?? string.Empty).ToLowerInvariant();
        var files = Files;
        foreach (var file in files)
        {
            // An exact match wins over the contained codes below. The input is lower-cased but the
            // listed code is not, so only lower-case entries can match here.
            if (string.Equals(file.LanguageCode, c, StringComparison.Ordinal))
            {
                return c;
            }
        }

        if (_localizationFilesCount == 0)
        {
            return string.Empty;
        }

        // The list is a field reused by each call, so the candidates of the previous call must go
        // first.
        _suitableLanguageCodes.Clear();
        foreach (var file in files)
        {
            // Each string contains the empty one, so an entry without a code would otherwise fit
            // every locale.
            if (!string.IsNullOrEmpty(file.LanguageCode) && c.Contains(file.LanguageCode, StringComparison.Ordinal))
            {
                _suitableLanguageCodes.Add(file.LanguageCode);
            }
        }

        if (_suitableLanguageCodes.Count == 0)
        {
            return string.Empty;
        }

        var best = _suitableLanguageCodes[0];
        var bestPosition = c.IndexOf(best, StringComparison.OrdinalIgnoreCase);
        for (var i = 1; i < _suitableLanguageCodes.Count; i++)
        {
            var position = c.IndexOf(_suitableLanguageCodes[i], StringComparison.OrdinalIgnoreCase);
            // The code nearest the start wins: for "ptbr" with "br" and "pt" listed, positions 2
            // and 0 choose "pt". On a tie the strict comparison keeps the one listed first.
            if (position < bestPosition)
            {
                best = _suitableLanguageCodes[i];
                bestPosition = position;
            }
        }

        return best;
    }

    public LocalizationData GetLocalization(string code)
    {
        // With duplicate codes, compared without case, the first entry's file is used.
        var file = Files.Find(f => string.Equals(f.LanguageCode, code, StringComparison.OrdinalIgnoreCase));
        if (file is null)
        {
            return new LocalizationData();
        }

        var text = _files.ReadText(file.File);
        if (string.IsNullOrEmpty(text))
        {
            LocalizationLog.Warning($"[Localization] language file missing or empty: {file.File}");
            return new LocalizationData();
        }

        // parsed ahead from the same text
        if (LocalizationPrefetch.Take(text) is { } ready)
        {
            // A table parsed ahead is handed out once, so a later read of the same text is parsed
            // below.
            return ready;
        }

        try
        {
            // The JSON text "null" deserializes to null without an exception, hence the empty
            // table.
            return JsonConvert.DeserializeObject<LocalizationData>(text) ?? new LocalizationData();
        }
        catch (JsonException e)
        {
            LocalizationLog.Warning($"[Localization] language file {file.File} does not parse: {e.Message}");
            return new LocalizationData();
        }
    }

    /// <summary>
    /// Hands out the settings' own list when there is one, so a caller that changes it changes the
    /// settings.
    /// </summary>
    public List<LanguageFile> GetLanguagesList() => Files;
}
