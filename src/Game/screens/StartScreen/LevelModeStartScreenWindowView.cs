using System.Globalization;
using Engine;
using Orvane.UI;
using Orvane.Zendesk;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The level-mode start screen's view: the level's play button, continue, leaderboard, settings, the badge and the banners.</summary>
public sealed class LevelModeStartScreenWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "level_mode_start_screen";
    public const string LevelButtonKey = "lm.startScreen.button";

    private VeskZendesk? _zendesk;
    private bool _isFinalized;

    public CustomSimpleButton? _newGameGeneral { get; set; }

    public CustomSimpleButton? _continueGameGeneral { get; set; }

    public CustomSimpleButton? _leaderboard { get; set; }

    public CustomSimpleButton? _settings { get; set; }

    public Node? _zendeskNewMessagesInformation { get; set; }

    public BannersManager? _startScreenBannerManager { get; private set; }

    public StartScreenDcAbTestManager? _startScreenDcAbTestManager { get; private set; }

    public override void Init()
    {
        if (_newGameGeneral is { IsInitialized: false } play)
        {
            play.Init();
        }

        base.Init();
        WindowId = ScreenId;
        _startScreenBannerManager = Node.GetComponentInChildren<BannersManager>(true);
        _startScreenBannerManager?.Init();
    }

    public void Subscribe(LevelModeStartScreenWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _newGameGeneral?.Subscribe(controller.OnStartGame);
        _continueGameGeneral?.Subscribe(controller.OnContinueGame);
        _leaderboard?.Subscribe(controller.OnLeaderboard);
        _settings?.Subscribe(controller.OnSettings);
        _startScreenBannerManager?.Subscribe();
        _zendesk = MenuServices.Zendesk;
        if (_zendesk is not null)
        {
            _zendesk.UpdateMessagesCount += SetBadge;
        }
    }

    public override void Unsubscribe()
    {
        foreach (var button in new[] { _newGameGeneral, _continueGameGeneral, _leaderboard, _settings })
        {
            button?.UnsubscribeAll();
        }

        _startScreenBannerManager?.Unsubscribe();
        if (_zendesk is not null)
        {
            _zendesk.UpdateMessagesCount -= SetBadge;
            _zendesk = null;
        }
    }

    public void SetButtonsState(bool isContinueGame)
    {
        _newGameGeneral?.Node.SetActive(true);
        _continueGameGeneral?.Node.SetActive(isContinueGame);
    }

    public void SetLevelButton(int level)
    {
        var format = UiServices.Localization?.GetValueByKey(LevelButtonKey, true) ?? "{0}";
        string title;
        try
        {
            title = string.Format(CultureInfo.InvariantCulture, format, level);
        }
        catch (FormatException)
        {
            title = format + " " + level.ToString(CultureInfo.InvariantCulture);
        }

        _newGameGeneral?.SetTitle(title);
    }

    public string LevelButtonTitle => _newGameGeneral?.LableText?.Text ?? string.Empty;

    public void SetBadge(int count) => _zendeskNewMessagesInformation?.SetActive(count > 0);

    protected override void OnEnable()
    {
        _startScreenBannerManager = Node.GetComponentInChildren<BannersManager>(true);
        _startScreenDcAbTestManager = Node.GetComponent<StartScreenDcAbTestManager>();
        _startScreenDcAbTestManager?.ApplyAbTest();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_isFinalized)
        {
            _isFinalized = true;
            _startScreenBannerManager?.DoFinalize();
        }
    }
}
