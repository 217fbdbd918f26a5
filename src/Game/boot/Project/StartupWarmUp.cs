using LiteDB;
using Newtonsoft.Json;

namespace Project;

/// <summary>
/// Dry runs, on a thread of their own, of the readers start-up uses next: the JSON reader's first use and each
/// settings type's reading are paid off the main thread. Nothing read here is kept or used; the main thread still
/// reads every file itself. The one thing made here for use is the day records' database mapping, which every store
/// shares and which is the same whoever makes it.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>The readers scene "Init" and the main services use, while the window opens.</summary>
    public static Task BeforeWindow(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        return Engine.BackgroundWork.Run("Start-up warm-up", () =>
        {
            Read<Events.EventNotificationTemplates>(resourcesFolder, Events.EventNotificationTemplates.FileName);
            Read<Orvane.Themes.CustomThemeImageSettings>(resourcesFolder, Orvane.Themes.WindowsThemeStyles.ResourceName);
            Read<Orvane.Localization.LocalizationFilesSettings>(resourcesFolder, "Localization/LocalizationFilesSettings.json");
            Read<Orvane.Localization.GlyphonFontsSettings>(resourcesFolder, "Localization/GlyphonFontsSettings.json");
            Read<Orvane.Localization.LocalizationData>(resourcesFolder, "Localization/en.json");
            StoredValueRoundTrip(new Utils.VesrsionInstallData());
            // the A/B groups and the remote values come as JSON written at start-up
            RoundTrip(new Dictionary<string, string>(StringComparer.Ordinal) { ["warm"] = "up" });
        });
    }

    /// <summary>The readers the services after the wait use, while the loading window waits.</summary>
    public static Task DuringConfigurationWait(string resourcesFolder, string shippedFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        ArgumentNullException.ThrowIfNull(shippedFolder);
        return Engine.BackgroundWork.Run("Start-up warm-up", () =>
        {
            Read<Events.EventsServerData>(shippedFolder, "Events/EventsServerDataAndroid.json");
            Populate(new Orvane.DailyChallenge.DailyConfig(), resourcesFolder, Orvane.DailyChallenge.DailyConfig.ResourceFile);
            RoundTrip(new GameCore.EpisodesSequence());
            RoundTrip(new GameCore.EpisodeInfo());
            RoundTrip(new GameCore.LevelInfo());
            RoundTrip(new Orvane.DailyChallenge.StoreDataJson(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
            RoundTrip(new Orvane.DailyChallenge.DCLevel());
            if (Text(resourcesFolder, Orvane.DailyChallenge.Themes.DcThemesFile.ResourceFile) is { } themes)
            {
                Orvane.DailyChallenge.Themes.DcThemesFile.ReadAhead(themes);
            }

            TreeRoundTrip(new GameCore.DifficultyStageScoresServerItem());
            TreeRoundTrip(new GameCore.DifficultyStagePercentsServerItem());
            TreeRoundTrip(new GameCore.ElementSettingsTable());
            try
            {
                DcModuleProject.DcLevelsProgressStore.PrepareMapping();
            }
            catch (LiteException)
            {
                // the store maps its records itself
            }
        });
    }

    // a value written and read back: the reader's accessors for each of its members are made
    private static void RoundTrip<T>(T value)
    {
        try
        {
            Parse<T>(JsonConvert.SerializeObject(value));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NullReferenceException)
        {
            // a member that does not write is read on the spot instead
        }
    }

    // the stored values' format maps each type's members once
    private static void StoredValueRoundTrip<T>(T value)
    {
        try
        {
            _ = Orvane.Data.TypedBinaryFormat.Deserialize<T>(Orvane.Data.TypedBinaryFormat.Serialize(value));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException or InvalidCastException)
        {
            // read on the spot instead
        }
    }

    // the same through the reader's token tree, as the difficulty and piece tables are read
    private static void TreeRoundTrip<T>(T value)
        where T : class
    {
        try
        {
            _ = Newtonsoft.Json.Linq.JObject.FromObject(value).ToObject<T>();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NullReferenceException)
        {
            // read on the spot instead
        }
    }

    private static void Read<T>(string folder, string relative)
    {
        if (Text(folder, relative) is { } text)
        {
            Parse<T>(text);
        }
    }

    private static void Populate(object target, string folder, string relative)
    {
        if (Text(folder, relative) is not { } text)
        {
            return;
        }

        try
        {
            JsonConvert.PopulateObject(text, target);
        }
        catch (JsonException)
        {
            // the main thread meets the same text and reports it
        }
    }

    private static void Parse<T>(string text)
    {
        try
        {
            _ = JsonConvert.DeserializeObject<T>(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            // the main thread meets the same text and reports it
        }
    }

    private static string? Text(string folder, string relative)
    {
        try
        {
            var path = Path.Combine(folder, relative);
            var facts = Engine.DataFile.Inspect(path);
            return facts.Kind == Engine.FileKind.Regular && facts.Length <= Orvane.Utils.DataUtils.ReadLimit ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
