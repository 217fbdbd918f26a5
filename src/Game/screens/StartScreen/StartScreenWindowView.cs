/*
 * Holds the start screen's controls and turns game state into what they show. Init connects the
 * view to the message counter and finds the banners, Subscribe ties the buttons to the controller,
 * and SetButtonsState and UpdateViews then set the buttons and the best-score block. Call Init
 * before Subscribe, since Init creates the debug button and looks up the banners manager that
 * Subscribe uses. Unsubscribe releases only buttons and banners; the message counter stays
 * attached until OnDestroy.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using GameCore;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Zendesk;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The start screen's view: play or continue with new game, the best score and difficulty, leaderboard, settings, the badge and the banners.</summary>
public sealed class StartScreenWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "start_screen";
    public const string _IqFetureStartScreenLocalizationKey = "mainscreen.prank";
    public const string DifficultyKeyPrefix = "difficulty.";

    private VeskZendesk? _zendesk;
    /// <summary>
    /// Set by the first OnDestroy, so that a repeated call does not finalize the banners twice.
    /// </summary>
    private bool _isFinalized;

    public CustomSimpleButton? _newGameGeneral { get; set; }

    public RectTransform? _newGameGeneralRt => _newGameGeneral?.Node.Rect;

    public CustomSimpleButton? _newGameSimple { get; set; }

    public RectTransform? _newGameSimpleRt => _newGameSimple?.Node.Rect;

    public CustomSimpleButton? _continueGameGeneral { get; set; }

    public CustomSimpleButton? _leaderboard { get; set; }

    public CustomSimpleButton? _settings { get; set; }

    public CanvasGroup? _bestScoreCGroup { get; set; }

    public TextLabel? _bestScore { get; set; }

    public LocalizedTextField? _difficulty { get; set; }

    public Image? _cupIconImage { get; set; }

    public Node? _zendeskNewMessagesInformation { get; set; }

    public TextLabel? _zendeskNewMessagesInformationText { get; set; }

    public BannersManager? _startScreenBannerManager { get; private set; }

    public StartScreenDcAbTestManager? _startScreenDcAbTestManager { get; private set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        _zendesk = MenuServices.Zendesk;
        if (_zendesk is not null)
        {
            _zendesk.UpdateMessagesCount += SetBadge;
            // The event reports later changes only, so the current count is read once here to give
            // the badge its first state.
            SetBadge(_zendesk.MessagesCount);
        }

        _startScreenBannerManager = Node.GetComponentInChildren<BannersManager>(true);
        _startScreenBannerManager?.Init();
        // An already assigned button is kept, so a second Init does not create another one.
        _liveopsDebugButton ??= DebugButton.CreateHidden(Node, "LiveopsDebugButton");
    }

    /// <summary>The live-ops debug popup's button, kept switched off.</summary>
    public CustomSimpleButton? _liveopsDebugButton { get; set; }

    /// <summary>
    /// Both new-game buttons lead to the same handler, as they are two looks of one action;
    /// SetButtonsState decides which is visible. A null controller throws before anything is
    /// attached.
    /// </summary>
    public void Subscribe(StartScreenWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _newGameGeneral?.Subscribe(controller.OnStartGame);
        _liveopsDebugButton?.Subscribe(controller.OnLiveopsDebug);
        _newGameSimple?.Subscribe(controller.OnStartGame);
        _continueGameGeneral?.Subscribe(controller.OnContinueGame);
        _leaderboard?.Subscribe(controller.OnLeaderboard);
        _settings?.Subscribe(controller.OnSettings);
        _startScreenBannerManager?.Subscribe();
        // A simplified game has no leaderboard entry here: the button is hidden after its handler
        // is attached, and Unsubscribe still clears that handler.
        if (MenuServices.IsGameSimplified)
        {
            _leaderboard?.Node.SetActive(false);
        }
    }

    public override void Unsubscribe()
    {
        foreach (var button in new[] { _newGameGeneral, _newGameSimple, _continueGameGeneral, _leaderboard, _settings, _liveopsDebugButton })
        {
            button?.UnsubscribeAll();
        }

        _startScreenBannerManager?.Unsubscribe();
    }

    /// <summary>
    /// Without a game to continue, only the large Play button shows. With one, Continue takes its
    /// place and the smaller new-game button appears beside it, so exactly one pair of states is
    /// ever active.
    /// </summary>
    public void SetButtonsState(bool isContinueGame)
    {
        _newGameGeneral?.Node.SetActive(!isContinueGame);
        _newGameSimple?.Node.SetActive(isContinueGame);
        _continueGameGeneral?.Node.SetActive(isContinueGame);
    }

    /// <summary>The best-score block: hidden without a score; in IQ mode with the rank text and without cup and difficulty.</summary>
    public void UpdateViews(int value, GameModeCollection.Value gameMode, bool isDifficultyVisible, DifficultiesCollection.Value difficulty)
    {
        // The block only displays, so it must not take touches meant for controls around it.
        // Visibility goes through alpha, which leaves the nodes active.
        if (_bestScoreCGroup is not null)
        {
            _bestScoreCGroup.Interactable = false;
            _bestScoreCGroup.BlocksRaycasts = false;
            _bestScoreCGroup.Alpha = value <= 0 ? 0 : 1;
        }

        // With no score the old texts stay in place unseen, because the alpha is already 0.
        if (value <= 0)
        {
            return;
        }

        // IQ mode hides the cup and the difficulty label, whatever isDifficultyVisible says.
        var iq = gameMode == GameModeCollection.Value.Iq;
        _cupIconImage?.Node.SetActive(!iq);
        _difficulty?.Node.SetActive(!iq && isDifficultyVisible);
        var score = value.ToString(CultureInfo.InvariantCulture);
        if (iq)
        {
            var localization = UiServices.Localization;
            var rank = localization?.GetValueByKey(_IqFetureStartScreenLocalizationKey, true) ?? string.Empty;
            // The rank text precedes the number, except in Arabic: a score of 120 with rank text R
            // reads "R 120", or "120 R" in Arabic.
            score = localization?.IsArabic == true ? score + " " + rank : rank + " " + score;
        }

        if (_bestScore is not null)
        {
            _bestScore.Text = score;
            // Has to follow the text assignment, since the centring measures the new text.
            CentreBestScore(!iq);
        }

        if (isDifficultyVisible)
        {
            // The key is lowercased to match the localization keys: a difficulty key "Hard" would
            // give "difficulty.hard".
            _difficulty?.UpdateValueWithKey(DifficultyKeyPrefix + DifficultiesCollection.ToKey(difficulty).ToLowerInvariant());
        }
    }

    /// <summary>The cup and the score sit side by side, centred as a pair over the block.</summary>
    private void CentreBestScore(bool withCup)
    {
        if (_bestScore?.Node.Parent is not { } block)
        {
            return;
        }

        // The gap counts only when the cup is shown. With a block 1000 wide, a cup of 100 and a
        // text of 380, cupWidth is 120 and left is (1000 - 500) / 2 = 250. The cup's X becomes 300
        // and the text's X 250 + 120 + 190 = 560.
        const float Gap = 20;
        var cup = _cupIconImage?.Node.Rect;
        var cupWidth = withCup && cup is not null ? cup.SizeDelta.X + Gap : 0;
        var textWidth = _bestScore.PreferredWidth;
        var left = (block.Rect.Width - (cupWidth + textWidth)) / 2;
        if (cup is not null)
        {
            // In IQ mode the cup is moved too, but its node is inactive then, so the text alone is
            // centred.
            cup.AnchoredPosition = cup.AnchoredPosition with { X = left + (cup.SizeDelta.X / 2) };
        }

        var text = _bestScore.Node.Rect;
        // The label is narrowed to its measured width, so that half of that width gives its true
        // middle below.
        text.SizeDelta = text.SizeDelta with { X = textWidth };
        text.AnchoredPosition = text.AnchoredPosition with { X = left + cupWidth + (textWidth / 2) };
    }

    /// <summary>
    /// Handles both the first count and each update event. At zero or less the badge is hidden and
    /// its old number stays unseen until a positive count replaces it.
    /// </summary>
    public void SetBadge(int count)
    {
        _zendeskNewMessagesInformation?.SetActive(count > 0);
        if (count > 0 && _zendeskNewMessagesInformationText is not null)
        {
            _zendeskNewMessagesInformationText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable()
    {
        // Looked up again on every enable, including inactive children, so that the reference
        // follows the banners node now in the tree.
        _startScreenBannerManager = Node.GetComponentInChildren<BannersManager>(true);
        _startScreenDcAbTestManager = Node.GetComponent<StartScreenDcAbTestManager>();
        _startScreenDcAbTestManager?.ApplyAbTest();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        _startScreenBannerManager?.DoFinalize();
        if (_zendesk is not null)
        {
            // The message service holds a reference to this handler; without the removal it would
            // go on calling a destroyed view.
            _zendesk.UpdateMessagesCount -= SetBadge;
        }
    }
}
