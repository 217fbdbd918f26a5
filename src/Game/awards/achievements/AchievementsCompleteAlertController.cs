/*
 * Turns achievement completions into one slides popup. A completed achievement waits in one list
 * until its icon sprite arrives, then moves to a second list, which supplies the slides once the
 * current scene is GameOver or Init. A sprite's arrival and a scene load both lead to the same
 * check, so either may come last. The popup's main button brings the player to scene Init if need
 * be and opens the awards screen. Waits run as tasks on the awards manager, because this class is
 * a plain object and not a component.
 */
using System.Collections;
using System.Globalization;
using Awards;
using Engine;
using Engine.Imaging;
using GameCore;
using LiveOpsModuleProject;
using Orvane.DI;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace AwardsModule;

/// <summary>One completed achievement waiting for the popup.</summary>
public sealed record AchievementAlertInfo(string Id, string Description, string SpriteName, Sprite? Sprite);

/// <summary>Collects the achievements completed in play and shows them in one slides popup at game over or on the start screen.</summary>
public sealed class AchievementsCompleteAlertController
{
    /// <summary>
    /// Caps the slides of one popup; ShowPopup keeps the newest items and drops older ones.
    /// </summary>
    public const int MaxForShowingCount = 5;
    public const string WindowId = "AchievementsCompleteAlertPopup";
    public const string TitleKey = "awards.achievementscompletealertpopup.title";
    public const string MainButtonKey = "awards.achievementscompletealertpopup.mainbuttonnext";
    public const string AdditionalButtonKey = "awards.achievementscompletealertpopup.additionalbuttoncancel";

    private readonly ProjectAwardsManager _awardsManager;
    private readonly IAchievementIcons _iconsBundlesController;
    private readonly ILocalizationController _localizationController;
    /// <summary>
    /// Items here carry a sprite. ShowPopup empties the list whenever it builds a popup, so an item
    /// is shown at most once.
    /// </summary>
    private readonly List<AchievementAlertInfo> _readyForShow = [];
    /// <summary>
    /// Items here have a null Sprite and leave only when a sprite whose name equals their
    /// SpriteName arrives.
    /// </summary>
    private readonly List<AchievementAlertInfo> _waitingForShow = [];

    /// <summary>
    /// The null check sits inside the argument because the chained constructor runs before this
    /// body could test anything.
    /// </summary>
    public AchievementsCompleteAlertController(ProjectAwardsManager awardsManager, AchievementsController achievementsController,
        AchievementsIconsBundlesManager iconsBundlesManager, ILocalizationController localizationController)
        : this(awardsManager, achievementsController,
            new BundleAchievementIcons((iconsBundlesManager ?? throw new ArgumentNullException(nameof(iconsBundlesManager))).Controller(AchievementsIconsVariant.High)),
            localizationController)
    {
    }

    /// <summary>
    /// With a null achievementsController nothing is subscribed, and completions must come through
    /// direct calls to OnAchievementComplete.
    /// </summary>
    internal AchievementsCompleteAlertController(ProjectAwardsManager awardsManager, AchievementsController? achievementsController,
        IAchievementIcons icons, ILocalizationController localizationController)
    {
        _awardsManager = awardsManager ?? throw new ArgumentNullException(nameof(awardsManager));
        _localizationController = localizationController ?? throw new ArgumentNullException(nameof(localizationController));
        _iconsBundlesController = icons;
        if (achievementsController is not null)
        {
            achievementsController.OnAchievementComplete += OnAchievementComplete;
        }

        _iconsBundlesController.OnSpriteLoaded += OnSpriteLoaded;
        SceneLoadHelper.OnSceneLoadedEvent += OnSceneLoaded;
        OpenAwards = (tabKey, openParams) => _awardsManager.OpenAwardsWindow(tabKey, openParams, null);
    }

    /// <summary>The achievement the tab scrolls to when opened from the popup.</summary>
    public string CurrentAchievementKey { get; private set; } = string.Empty;

    /// <summary>Items whose icon has arrived, in arrival order.</summary>
    internal IReadOnlyList<AchievementAlertInfo> ReadyForShow => _readyForShow;

    /// <summary>Items waiting for their icon, in completion order.</summary>
    internal IReadOnlyList<AchievementAlertInfo> WaitingForShow => _waitingForShow;

    /// <summary>How the awards screen is opened (tests watch it).</summary>
    internal Action<string?, AwardsWindowTabOpenParams> OpenAwards { get; set; }

    internal void OnAchievementComplete(AchievementsInfo? info)
    {
        if (info?.Name is null)
        {
            return;
        }

        var description = Describe(info);
        // Added before the load is requested, so that the item can be found even if the sprite
        // arrives during that call.
        _waitingForShow.Add(new AchievementAlertInfo(info.Name, description, info.IconActive ?? string.Empty, null));
        _iconsBundlesController.LoadIconAsync(info.Name, info.IconActive);
    }

    internal void OnSpriteLoaded(Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        // Sprites are matched by exact name, not by achievement id. One arrival moves one item,
        // the earliest waiting under that name; a sprite nobody waits for is ignored.
        var index = _waitingForShow.FindIndex(i => string.Equals(i.SpriteName, sprite.Name, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        var item = _waitingForShow[index];
        _waitingForShow.RemoveAt(index);
        _readyForShow.Add(item with { Sprite = sprite });
        // The scene may have loaded before the icon came, in which case no further scene event
        // would show the item, so the check is run by hand.
        OnSceneLoaded(SceneLoadHelper.CurrentScene);
    }

    private void OnSceneLoaded(Scenes scene)
    {
        if (scene is Scenes.GameOver or Scenes.Init)
        {
            ShowPopup();
        }
    }

    /// <summary>
    /// Fills the localized template with the target value as argument 0. An empty description, an
    /// empty template or a malformed one gives an empty text, so the achievement still gets its
    /// slide.
    /// </summary>
    private string Describe(AchievementsInfo info)
    {
        if (string.IsNullOrEmpty(info.Description))
        {
            return string.Empty;
        }

        try
        {
            var text = AwardsUtils.DescriptionTemplate(_localizationController, info.Description, info.TargetValue);
            return string.IsNullOrEmpty(text) ? string.Empty : string.Format(CultureInfo.InvariantCulture, text, info.TargetValue.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            return string.Empty;
        }
    }

    private void ShowPopup()
    {
        if (_readyForShow.Count == 0)
        {
            return;
        }

        // With 7 ready items first is 2, so indexes 2 to 6 become slides; with 3 it is 0 and they
        // all do.
        var first = Math.Max(0, _readyForShow.Count - MaxForShowingCount);
        // ToList is needed here: the query is lazy and would otherwise run after the list has been
        // cleared.
        var slides = _readyForShow.Skip(first).Select(i => new SlideInfo(i.Sprite, i.Description)).ToList();
        CurrentAchievementKey = _readyForShow[0].Id;
        _readyForShow.Clear();
        var openParams = new CommonSlidesPopupController.OpenParams
        {
            WindowId = WindowId,
            TitleLocalizationKey = TitleKey,
            NextMainButtonLocalizationKey = MainButtonKey,
            CloseMainButtonLocalizationKey = MainButtonKey,
            CloseAdditionalButtonLocalizationKey = AdditionalButtonKey,
            OnMainButtonNext = GoToAwards,
            OnMainButtonClose = GoToAwards,
            OnAdditionalButtonClose = () => WindowsManager.Back(),
            UseWindowBackAtLastSlide = false,
            Slides = slides,
        };
        _awardsManager.StartTask(OpenWhenShown(openParams));
    }

    /// <summary>
    /// Screens may be missing for a while; null compares unequal to true, so the wait simply goes
    /// on until a suitable screen is reported.
    /// </summary>
    private static IEnumerator OpenWhenShown(CommonSlidesPopupController.OpenParams openParams)
    {
        yield return Wait.Until(() => Screens?.IsGameOverOrStartScreenShown == true);
        yield return Wait.EndOfFrame;
        WindowsManager.Open<CommonSlidesPopupController, CommonSlidesPopupController.OpenParams>(openParams, true);
    }

    private static IAchievementsScreens? Screens => ProjectContext.GetInstance<IAchievementsScreens>();

    /// <summary>
    /// Serves the main button on the last slide as well as on earlier ones. Outside Init the awards
    /// screen has to wait for the scene load and its start screen.
    /// </summary>
    private void GoToAwards()
    {
        if (Utils.AbTestUtils.AbTestLiveOps.IsEventEnabled && ProjectContext.GetInstance<ProjectLiveOpsController>() is { IsLiveOpsUiEnabled: true } liveOps)
        {
            liveOps.CloseLiveOpsUi();
        }

        if (SceneLoadHelper.CurrentScene == Scenes.Init)
        {
            // The popup is closed here, before the awards screen opens, because
            // UseWindowBackAtLastSlide is false.
            WindowsManager.Back();
            OpenAwardsScreen();
            return;
        }

        SceneLoadHelper.LoadScene(Scenes.Init);
        _awardsManager.StartTask(OpenWhenStartScreenShown());
    }

    private IEnumerator OpenWhenStartScreenShown()
    {
        yield return Wait.Until(() => Screens?.IsStartScreenShown == true);
        yield return Wait.EndOfFrame;
        OpenAwardsScreen();
    }

    private void OpenAwardsScreen()
    {
        // Both routes from GoToAwards end here, so the popup's icons are released just before the
        // awards screen takes over.
        _iconsBundlesController.UnloadBundlesAndResources(false);
        OpenAwards(GameSettings.AwardsWindowStartTabKey, new AchievementsAwardsWindowTabOpenParams { Source = OpenWindowSource.Popup });
    }
}
