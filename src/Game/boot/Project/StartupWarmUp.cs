using LiteDB;
using Newtonsoft.Json;
using Utils;

namespace Project;

/// <summary>
/// Dry runs, on a thread of their own, of the readers and the code start-up uses next: the JSON reader's first use,
/// each settings type's reading and the typed code the later steps jit are paid off the main thread. The main thread
/// still reads every file itself. Two things are made here for use: the day records' database mapping, which every
/// store shares and which is the same whoever makes it, and the language tables, which the localization takes only
/// for exactly the text it reads.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>The readers scene "Init" and the main services use, while the window opens.</summary>
    public static Task BeforeWindow(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        // the sound clips scene "Init" reads and decodes, for it to take when none changed
        var sounds = Orvane.Sounds.SoundsCatalogueFile.ReadAhead(resourcesFolder);
        var readers = Engine.BackgroundWork.Run("Start-up warm-up", () =>
        {
            Read<Events.EventNotificationTemplates>(resourcesFolder, Events.EventNotificationTemplates.FileName);
            Read<Orvane.Themes.CustomThemeImageSettings>(resourcesFolder, Orvane.Themes.WindowsThemeStyles.ResourceName);
            Read<Orvane.Localization.GlyphonFontsSettings>(resourcesFolder, "Localization/GlyphonFontsSettings.json");
            ParseLanguagesAhead(resourcesFolder);
            if (Text(resourcesFolder, Orvane.Themes.SpriteCatalogueFile.ResourceName) is { } sprites)
            {
                Orvane.Themes.SpriteCatalogueFile.ReadAhead(sprites);
            }

            Orvane.Data.DocDbDataProvider.WarmUpValue(new Utils.VesrsionInstallData());
            // the default font's code points, sorted as every font asset sorts them
            _ = new Engine.Text.FontAsset("warm-up", [], Engine.Text.CodePointSets.All, new Engine.Text.RaylibGlyphRasterizer());
            // the services' bindings, kept by type with their order
            var bindings = new Dictionary<Type, (object? Instance, long Order)> { [typeof(StartupWarmUp)] = (null, 0) };
            _ = bindings.TryGetValue(typeof(object), out var _);
            EqualityDefaults<Engine.UI.ImageType>();
            // the A/B groups and the remote values come as JSON written at start-up
            RoundTrip(new Dictionary<string, string>(StringComparer.Ordinal) { ["warm"] = "up" });
        });
        return Task.WhenAll(sounds, readers);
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
            DailyRecordRoundTrip();
            RoundTrip(new Orvane.DailyChallenge.DCLevel());
            if (Text(resourcesFolder, Orvane.DailyChallenge.Themes.DcThemesFile.ResourceFile) is { } themes)
            {
                Orvane.DailyChallenge.Themes.DcThemesFile.ReadAhead(themes);
            }

            TreeRoundTrip(new GameCore.DifficultyStageScoresServerItem());
            TreeRoundTrip(new GameCore.DifficultyStagePercentsServerItem());
            TreeRoundTrip(new GameCore.ElementSettingsTable());
            _ = GameCore.DifficultiesDataUtils.GetDifficultiesSettingsFromJson("[1,2]");
            StoredValuesAfterTheWait();
            NamesAfterTheWait();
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

    // every language file the localization reads as it starts, parsed for it to take (a text it reads differently it parses itself)
    private static void ParseLanguagesAhead(string resourcesFolder)
    {
        if (Text(resourcesFolder, "Localization/LocalizationFilesSettings.json") is not { } list)
        {
            return;
        }

        Orvane.Localization.LocalizationFilesSettings? settings;
        try
        {
            settings = JsonConvert.DeserializeObject<Orvane.Localization.LocalizationFilesSettings>(list);
        }
        catch (JsonException)
        {
            return;
        }

        var texts = new List<string>();
        foreach (var file in settings?.LocalizationFilesList ?? [])
        {
            if (!string.IsNullOrEmpty(file?.File) && Text(resourcesFolder, file.File) is { } text)
            {
                texts.Add(text);
            }
        }

        Orvane.Localization.LocalizationPrefetch.ParseAhead(texts);
    }

    // the daily module's record as it is stored and read back, with a day of each kind in it
    private static void DailyRecordRoundTrip()
    {
        var day = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        try
        {
            var record = new Orvane.DailyChallenge.StoreDataJson(day);
            record.UpdateLevelInAssignedList(new Orvane.DailyChallenge.DCLevel(new Orvane.DailyChallenge.StoreData.Date(day)));
            _ = Orvane.DailyChallenge.StoreDataJson.FromJson(record.ToJson(), day).GetCompletedLevelsDates();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            // read on the spot instead
        }
    }

    // the values the services after the wait and the start screen read from and write to the database, in memory;
    // twice, as reflection compiles a member's invoker on its second use
    private static void StoredValuesAfterTheWait()
    {
        for (var i = 0; i < 2; i++)
        {
            StoredValues();
        }

        _ = GameCore.JsonText.TryDeserialize<GameCore.DefaultGameStateData>(GameCore.JsonText.Serialize(new GameCore.DefaultGameStateData()));
    }

    private static void StoredValues()
    {
        Orvane.Data.DocDbDataProvider.WarmUpValue(GameCore.GameModeCollection.Value.Default);
        Orvane.Data.DocDbDataProvider.WarmUpValue(new GameCore.DefaultGameStateData());
        Orvane.Data.DocDbDataProvider.WarmUpValue(new GameCore.DifficultyBestScoreData { Scores = GameCore.DifficultyBestScore.Create() });
        Orvane.Data.DocDbDataProvider.WarmUpValue<GameCore.DifficultyMediansScoresData?>(new GameCore.DifficultyMediansScoresData
        {
            Items = [new GameCore.DifficultyMediansScoresDataItem()],
        });
        Orvane.Data.DocDbDataProvider.WarmUpValue(new GameCore.DifficultyAssignmentData { Scores = [new GameCore.ScoreItem(1, 1)] });
        Orvane.Data.DocDbDataProvider.WarmUpValue(new Events.TournamentsEventsProgressData { Progress = [] });
        Orvane.Data.DocDbDataProvider.WarmUpValue<string[]>(["warm-up"]);
        Orvane.Data.DocDbDataProvider.WarmUpValue(new BackendModule.TournamentResponse());
    }

    // the game's enumerations as the tab bar, the difficulty and the daily module look their names up
    private static void NamesAfterTheWait()
    {
        Names<ab_auto_difficulty>();
        Names<ab_auto_difficulty_old>();
        Names<ab_dc_rewarded>();
        Names<ab_event_new>();
        Names<ab_level_mode>();
        Names<ab_level_mode_new>();
        Names<ab_level_mode_old>();
        Names<ab_liveops_old>();
        Names<ab_notifications>();
        Names<GameCore.DifficultiesCollection.Value>();
        Names<GameCore.GameModeCollection.Value>();
        Names<Orvane.DailyChallenge.Themes.DcThemeId>();
        _ = GameCore.DifficultiesCollection.TryToValue(GameCore.DifficultiesCollection.ToKey(GameCore.DifficultiesCollection.Value.Medium), out var medium);
        // the difficulty's table by segment
        var table = new OrderedDictionary<GameCore.DifficultiesCollection.Value, GameCore.DifficultyStagesItem> { [medium] = new() };
        _ = table.TryGetValue(GameCore.DifficultiesCollection.Value.Hard, out var _);
        table.Clear();
        EqualityDefaults<Engine.UI.RectOffset>();
        EqualityDefaults<Engine.Text.TextAnchor>();
        EqualityDefaults<Engine.UI.FillMethod>();
        _ = GameCore.GameModeCollection.ToValue(GameCore.GameModeCollection.ToKey(GameCore.GameModeCollection.Value.Default));
    }

    private static void Names<T>()
        where T : struct, Enum
    {
        _ = Enum.TryParse<T>(string.Empty, out _);
        _ = Enum.TryParse<T>(string.Empty, false, out _);
        _ = Enum.IsDefined(default(T));
        EqualityDefaults<T>();
    }

    // the comparer the UI's and the services' value fields compare with when set
    private static void EqualityDefaults<T>() => _ = EqualityComparer<T>.Default.Equals(default, default);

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
