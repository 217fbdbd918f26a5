/*
 * Runs one timed event at a time: Initialize subscribes to the game's adapters, loads the pack's
 * configuration and then the texts. Each configuration load, at start and on every session change,
 * ends in SetEvent with a new PostcardsGameEvent or null, unless the resource manager or JSON
 * provider it needs is absent. Level reports from the game change that event's progress, which is
 * saved straight away because the next load reads it back from the progress collection. Completed
 * stages turn into rewards raised through ApplyReward. LiveOpsTexts supplies the reminder texts
 * and is replaced whole when the language changes.
 */
using Engine;
using Engine.Imaging;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Ui.VeskUi.Interfaces;

namespace LiveOps;

/// <summary>
/// The library's main scene component: the current event, its levels and rewards, the level reports from the game,
/// the reminders and the postcard screen. It does nothing until <see cref="IsEnabled"/> is set and it is initialised.
/// </summary>
public sealed class LiveOpsController : Component
{
    public const string CommonProgressKey = "LiveOps.CommonProgress";

    private LiveOpsInitializationData? _data;
    /// <summary>
    /// Set once and not cleared, so a second Initialize cannot subscribe the handlers twice.
    /// </summary>
    private bool _isInitializationStarted;

    public LiveOpsSettings Settings { get; set; } = new();

    public bool IsEnabled { get; set; }

    /// <summary>The app version a fresh common progress records.</summary>
    public string AppVersion { get; set; } = string.Empty;

    public LiveOpsEventConfig? CurrentEventConfig => CurrentEvent?.Config;

    /// <summary>
    /// Replaced on every configuration load, even when the event id stays the same, so a caller
    /// that keeps the object should fetch it again on EventChanged.
    /// </summary>
    public PostcardsGameEvent? CurrentEvent { get; private set; }

    public LiveOpsCommonProgress? CommonProgress { get; private set; }

    public LiveOpsTexts Texts { get; private set; } = LiveOpsTexts.Empty;

    public LiveOpsSoundManager? Sounds { get; private set; }

    /// <summary>
    /// Looked up once during Initialize, so a manager bound later is not picked up here.
    /// </summary>
    public IWindowsManager? WindowsManager { get; private set; }

    /// <summary>
    /// Turns true when the delay from the settings runs out, whether or not a configuration was
    /// found.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public LiveOpsInitializationData? Data => _data;

    /// <summary>
    /// Raised after CurrentEvent is assigned and the common progress is stored, so handlers read
    /// the new state, which may be no event at all.
    /// </summary>
    public event Action? EventChanged;

    public event LiveOpsEventApplyReward? ApplyReward;

    /// <summary>
    /// IsEnabled, Settings and AppVersion must be set before this call. A call while disabled only
    /// marks the node to survive scene changes and leaves the started flag alone, so a later call
    /// after enabling still works.
    /// </summary>
    public void Initialize(LiveOpsInitializationData initializationData)
    {
        ArgumentNullException.ThrowIfNull(initializationData);
        Node.KeepAcrossScenes = true;
        if (!IsEnabled || _isInitializationStarted)
        {
            return;
        }

        _data = initializationData;
        _isInitializationStarted = true;
        if (_data.AppStateSender is { } sender)
        {
            sender.SessionChanged += OnSessionChanged;
        }

        // A stored record wins over a fresh one, so AppVersion is written only when nothing was
        // stored under the key.
        CommonProgress = _data.DataProvider?.GetValue<LiveOpsCommonProgress?>(CommonProgressKey, null) ?? new LiveOpsCommonProgress { AppVersion = AppVersion };
        Sounds = new LiveOpsSoundManager();
        // A sound manager bound earlier is kept in the context. Playback goes through static
        // methods, so it does not matter which instance is bound.
        if (LiveOpsContext.GetInstance<LiveOpsSoundManager>() is null)
        {
            LiveOpsContext.Bind(Sounds);
        }

        WindowsManager = LiveOpsContext.GetInstance<IWindowsManager>();
        if (_data.LiveOpsNotificationAdapter is { } notifications)
        {
            notifications.NotificationsRequest += OnNotificationsRequest;
        }

        if (_data.AppStateSender is { } s)
        {
            s.LiveOpsLevelStarted += OnLevelStarted;
            s.LiveOpsLevelProgressChanged += OnLevelProgressChanged;
            s.LiveOpsLevelComplete += OnLevelComplete;
            s.LiveOpsLevelFailed += OnLevelFailed;
        }

        if (_data.UiAdapter is { } ui)
        {
            ui.HideLiveOpsUi += OnHideLiveOpsUi;
        }

        // A negative delay counts as zero. The callback is scheduled on its own and does not wait
        // for LoadConfig to find an event.
        Invoke(FinishInitialization, Math.Max(0, Settings.TimeToLoadConfig));
        // Has to follow the creation of CommonProgress, because SetEvent records the event id in
        // it and skips that step when it is null.
        LoadConfig();
        if (_data.LocalizationListener is { } localization)
        {
            LoadTexts(localization.GetLanguageCode());
            localization.LocalizationChanged += LoadTexts;
        }
    }

    /// <summary>The level's text in the game's level JSON, or null for an empty id.</summary>
    public string? GetLevelString(string? levelId)
    {
        if (string.IsNullOrEmpty(levelId) || _data?.ResourceManager is not { } resources)
        {
            return null;
        }

        // With the default folder "levels", the id "summer_1" becomes the pack key
        // "levels/summer_1"; with an empty folder setting the id itself is the key.
        var path = string.IsNullOrEmpty(Settings.ZyvPackFolder) ? levelId : Settings.ZyvPackFolder + "/" + levelId;
        return resources.LoadZyvString(path, CurrentEvent?.Config.level_pack_id ?? 0, LiveOpsResourceType.LevelsPack);
    }

    /// <summary>The current event's frame of a style, or null.</summary>
    public Sprite? GetFrame(FrameStyle style) => CurrentEvent?.Resources?.FrameAssets.Find(f => f.Style == style)?.Sprite;

    /// <summary>The player chose a level of the current event on a screen of the library.</summary>
    public void ChooseLevel(string levelId)
    {
        if (CurrentEvent is not { } ev || _data?.AppStateSender is not { } sender)
        {
            return;
        }

        var (number, stage) = ev.Locate(levelId);
        // Three choices are dropped silently: a level outside the event (stage -1), a level whose
        // earlier stages are not all done, and a level already finished.
        if (stage < 0 || !ev.IsStageOpen(stage) || ev.IsLevelDone(levelId))
        {
            return;
        }

        Play("level");
        sender.RequestLevelStart(ev.Config.level_pack_id, levelId, number, ev.LevelProgress(levelId));
    }

    /// <summary>
    /// Maps a sound name such as "level" or "reward" to the event's clip. With no event, no entry
    /// or an empty clip name, nothing is requested.
    /// </summary>
    public void Play(string soundName)
    {
        if (CurrentEventConfig?.sounds.TryGetValue(soundName, out var clip) == true && !string.IsNullOrEmpty(clip))
        {
            LiveOpsSoundManager.Play(clip);
        }
    }

    private void FinishInitialization()
    {
        IsInitialized = true;
        _data?.InitializedCallback?.Invoke();
    }

    private void LoadConfig()
    {
        // LoadConfig is a method of the concrete manager and not of the interface, so with another
        // implementation, or without a JSON provider, the current event is left as it is and
        // EventChanged is not raised.
        if (_data?.ResourceManager is not LiveOpsResourceManager resources || _data.JsonProvider is not { } json)
        {
            return;
        }

        var text = resources.LoadConfig();
        LiveOpsEventConfig? config;
        try
        {
            config = text is null ? null : json.FromJson<LiveOpsEventConfig>(text);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or Newtonsoft.Json.JsonException)
        {
            // Unreadable text is handled like a missing configuration: the code below clears the
            // current event instead of keeping the old one.
            Log.Warning("[LiveOps] the configuration cannot be read: " + e.Message);
            config = null;
        }

        var now = LiveOpsTimeManager.Now;
        // The start is inclusive and the end exclusive: an event ending at 10:00 still runs at
        // 09:59:59 and is over at 10:00:00.
        if (config is null || now < config.start || now >= config.end)
        {
            SetEvent(null);
            return;
        }

        // Blank progress made here is not stored until a level report changes it.
        var progress = _data.ProgressCollection?.GetProgress<LiveOpsEventProgress>(config.event_id) ?? new LiveOpsEventProgress();
        var bundle = new LiveOpsBundleData();
        foreach (var (styleName, picture) in config.frames)
        {
            // The style name must match the enum's case, so "Gold" is accepted and "gold" is not.
            // A frame with an unknown style or a picture that does not load is left out, and
            // GetFrame then returns null for that style.
            if (Enum.TryParse<FrameStyle>(styleName, out var style) && resources.LoadZyvSprite(picture, config.level_pack_id, LiveOpsResourceType.ResourcePack, "frame") is { } sprite)
            {
                bundle.FrameAssets.Add(new LiveOpsFrameAsset(style, sprite));
            }
        }

        SetEvent(new PostcardsGameEvent(config, progress, bundle));
    }

    private void SetEvent(PostcardsGameEvent? ev)
    {
        CurrentEvent = ev;
        if (CommonProgress is { } common)
        {
            // -1 records that no event is running.
            common.LastEventId = ev?.Id ?? -1;
            _data?.DataProvider?.SetValue(CommonProgressKey, common);
        }

        foreach (var handler in EventChanged?.GetInvocationList() ?? [])
        {
            ((Action)handler)();
        }
    }

    /// <summary>
    /// Serves both the first load and the LocalizationChanged event. Without a resource manager or
    /// JSON provider the previous texts stay.
    /// </summary>
    private void LoadTexts(string languageCode)
    {
        if (_data?.ResourceManager is { } resources && _data.JsonProvider is { } json)
        {
            Texts = LiveOpsTexts.Load(resources, json, languageCode);
        }
    }

    /// <summary>
    /// Must follow each change to the progress, since LoadConfig builds the next event from what
    /// the collection returns.
    /// </summary>
    private void SaveProgress()
    {
        if (CurrentEvent is { } ev)
        {
            _data?.ProgressCollection?.SetProgress(ev.Id, ev.Progress);
        }
    }

    /// <summary>
    /// Checks the time window again, so an event can begin or end at a session change without a
    /// restart.
    /// </summary>
    private void OnSessionChanged() => LoadConfig();

    private void OnLevelStarted(string levelId, int levelNum, int stage) => Log.Info($"[LiveOps] level {levelId} ({levelNum}) started");

    private void OnLevelProgressChanged(string levelId, float progress)
    {
        if (CurrentEvent is { } ev && ev.Locate(levelId).Stage >= 0 && !ev.IsLevelDone(levelId))
        {
            // The cap of 0.99 keeps 1 for real completion: a report of 1.0 is stored as 0.99, and
            // IsLevelDone, which needs at least 1, stays false. The latest report wins, so 0.6
            // followed by 0.2 leaves 0.2. Finished levels are excluded above, so a replay cannot
            // reopen them.
            ev.Progress.Levels[levelId] = Math.Clamp(progress, 0f, 0.99f);
            SaveProgress();
        }
    }

    private void OnLevelComplete(string levelId, float progress, int time, int stage)
    {
        // The "is var" pattern matches any value and only names the stage that Locate found; the
        // level's place comes from the configuration and not from the reported stage number.
        if (CurrentEvent is not { } ev || ev.Locate(levelId).Stage is var s && s < 0)
        {
            return;
        }

        ev.Progress.Levels[levelId] = 1f;
        var rewards = new List<LiveOpsRewardItem>();
        for (var i = 0; i < ev.StagesCount; i++)
        {
            // Looks at every stage, not just the one of this level, so a finished stage not yet
            // rewarded is caught up here. A stage with an empty level list counts as done and pays
            // out on the first completion. RewardedStages stops a replayed level from paying
            // twice.
            if (ev.IsStageDone(i) && !ev.Progress.RewardedStages.Contains(i) && ev.Config.stages[i].reward is { } reward)
            {
                ev.Progress.RewardedStages.Add(i);
                rewards.Add(MakeReward(ev, reward));
            }
        }

        // Saved before ApplyReward is raised, so the stage is already on record as rewarded when
        // the game's handlers run.
        SaveProgress();
        if (rewards.Count > 0)
        {
            Play("reward");
            ApplyReward?.Invoke(ev.Id, rewards);
        }
    }

    /// <summary>
    /// Keeps the partial progress of a lost level under the same rules as a progress report: capped
    /// at 0.99, and ignored for finished levels or levels outside the event.
    /// </summary>
    private void OnLevelFailed(string levelId, float progress, int time, int stage)
    {
        if (CurrentEvent is { } ev && ev.Locate(levelId).Stage >= 0 && !ev.IsLevelDone(levelId))
        {
            ev.Progress.Levels[levelId] = Math.Clamp(progress, 0f, 0.99f);
            SaveProgress();
        }
    }

    /// <summary>
    /// Packs the picture details as JSON into Data, which LiveOpsRewardItem.GetGraphicData reads
    /// back. With no JSON provider in the data or the context, Data is empty and GetGraphicData
    /// returns null.
    /// </summary>
    private LiveOpsRewardItem MakeReward(PostcardsGameEvent ev, LiveOpsStageRewardConfig reward)
    {
        var graphic = new LiveOpsGraphicReward
        {
            FrameStyle = reward.frame_style,
            RewardValue = reward.reward_value,
            LocalPrefix = ev.Config.local_prefix,
            Name = reward.picture,
            PackId = ev.Config.level_pack_id,
            ResourceType = LiveOpsResourceType.MedalReward,
            InPackType = "picture",
        };
        var json = _data?.JsonProvider ?? LiveOpsContext.GetInstance<IJsonProvider>();
        return new LiveOpsRewardItem { Id = reward.id, Type = reward.type, Data = json?.ToJson(graphic) ?? string.Empty };
    }

    private void OnHideLiveOpsUi() => WindowsManager?.CloseAll();

    /// <summary>
    /// Answers the game's request with reminders for an unfinished event; once all stages are done
    /// there is nothing to remind about.
    /// </summary>
    private void OnNotificationsRequest()
    {
        if (CurrentEvent is not { } ev || ev.IsFinished || _data?.LiveOpsNotificationAdapter is not { } adapter)
        {
            return;
        }

        var now = LiveOpsTimeManager.Now;
        var list = new List<LiveOpsNotification>();
        foreach (var reminder in ev.Config.reminders)
        {
            // Counts back from the end: with an end on the 20th at 10:00 and 24 hours before it,
            // the reminder falls on the 19th at 10:00. Times already reached are skipped below.
            var time = ev.Config.end.AddHours(-reminder.hours_before_end);
            if (time > now)
            {
                list.Add(new LiveOpsNotification(reminder.id, Texts.Get(reminder.title), Texts.Get(reminder.text), time));
            }
        }

        if (list.Count > 0)
        {
            adapter.AddNotification(list);
        }
    }
}

/// <summary>The library's own texts of one language, from the pack's "texts/&lt;code&gt;", English when missing.</summary>
public sealed class LiveOpsTexts
{
    /// <summary>
    /// In use until the first load; having no entries, it makes Get return each key unchanged.
    /// </summary>
    public static readonly LiveOpsTexts Empty = new(new Dictionary<string, string>(), "en", false);

    private readonly Dictionary<string, string> _texts;

    private LiveOpsTexts(Dictionary<string, string> texts, string languageCode, bool isArabic)
    {
        _texts = texts;
        LanguageCode = languageCode;
        IsArabic = isArabic;
    }

    public string LanguageCode { get; }

    public bool IsArabic { get; }

    /// <summary>
    /// A missing text shows up as its own key instead of failing.
    /// </summary>
    public string Get(string key) => _texts.TryGetValue(key, out var text) ? text : key;

    public static LiveOpsTexts Load(ILiveOpsResourceManager resources, IJsonProvider json, string languageCode)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(json);
        // The code becomes part of a pack key, so an empty one or one with a space falls back to
        // English before anything is read.
        var code = LiveOpsResourceManager.IsPackKey(languageCode) ? languageCode : "en";
        var text = resources.LoadZyvString(LiveOpsResourceManager.TextsFolder + "/" + code, 0, LiveOpsResourceType.Localization);
        // English replaces a missing file only. A file that exists but cannot be parsed gives an
        // empty map under its own language code.
        if (text is null)
        {
            code = "en";
            text = resources.LoadZyvString(LiveOpsResourceManager.TextsFolder + "/en", 0, LiveOpsResourceType.Localization);
        }

        Dictionary<string, string>? map = null;
        try
        {
            map = text is null ? null : json.FromJson<Dictionary<string, string>>(text);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or Newtonsoft.Json.JsonException)
        {
            Log.Warning("[LiveOps] texts of \"" + code + "\" cannot be read: " + e.Message);
        }

        // IsArabic follows the file really used: when Arabic is asked for but has no file, the
        // code is "en" by now and the flag is false.
        return new LiveOpsTexts(map ?? [], code, code == "ar");
    }
}
