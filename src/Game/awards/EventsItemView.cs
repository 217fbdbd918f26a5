/*
 * Fills one list item in two stages. SetParams takes the award, wipes what the item showed before,
 * starts a loading spinner and hands the texts and the button to SetUiUpdate; SetIcon or
 * SetLiveopsIcons then brings the sprites and ends the spinner. Ordinary and liveops awards have
 * separate icon nodes and spinners, and SetParams picks the set in use. It has to run before the
 * icon setters, which fade by the won state and stop the spinner it stored.
 */
using Engine;
using Engine.Imaging;
using Engine.UI;
using Events;
using Orvane.Animations;
using Orvane.Localization;
using Orvane.UI;

namespace AwardsModule;

/// <summary>An award of the events tab: its icon (faded until won), its description and the date won or the time left.</summary>
public sealed class EventsItemView : AwardsItemView, INamedAwardsItem, Orvane.Pool.IFinalize
{
    public const float NotWonAlpha = 0.35f;

    /// <summary>
    /// The spinner SetParams chose from the two below; null until then, which makes StopSpinner do
    /// nothing.
    /// </summary>
    private LoadingAnimation? _loadingAnimImage;
    private bool _isComplited;

    public string AwardName { get; private set; } = string.Empty;

    public bool IsWon => _isComplited;

    public Node? _iconGo { get; set; }

    public Image? _icon { get; set; }

    public Node? _liveopsIconGo { get; set; }

    public Image? _liveopsIconFace { get; set; }

    public Image? _liveopsIconFrame { get; set; }

    public LocalizedTextField? _description { get; set; }

    public LocalizedTextField? _progressInfoText { get; set; }

    public Node? _progressInfoSpace { get; set; }

    public Node? _progressInfoIcon { get; set; }

    public SimpleButton? _showInfoButton { get; set; }

    public LoadingAnimation? _loadingAnimImageMain { get; set; }

    public LoadingAnimation? _loadingAnimImageLiveops { get; set; }

    public string DescriptionText => _description?.TextField?.Text ?? string.Empty;

    public string ProgressText => _progressInfoText?.TextField?.Text ?? string.Empty;

    public bool IsTimerIconShown => _progressInfoIcon?.ActiveSelf == true;

    public bool IsSpinnerShown => _loadingAnimImage?.RootSceneNode?.ActiveSelf == true;

    public Image? Icon => _icon;

    /// <summary>The texts come from <paramref name="describe"/> and <paramref name="progress"/> at the end of the frame.</summary>
    public void SetParams(EventsInfo info, Action checkInfo, bool isImmediatelyUpdate, Func<EventsInfo, string> describe, Func<EventsInfo, string> progress)
    {
        ArgumentNullException.ThrowIfNull(info);
        AwardName = info.Name ?? string.Empty;
        _isComplited = info.IsCompleted;
        ResetAll();
        _iconGo?.SetActive(!info.IsLiveopsEvent);
        _liveopsIconGo?.SetActive(info.IsLiveopsEvent);
        // Both are hidden first, because the item may have shown an award of the other kind
        // before.
        _loadingAnimImageMain?.SetViewActive(false);
        _loadingAnimImageLiveops?.SetViewActive(false);
        _loadingAnimImage = info.IsLiveopsEvent ? _loadingAnimImageLiveops : _loadingAnimImageMain;
        if (_loadingAnimImage is { } spinner)
        {
            spinner.Init();
            spinner.SetStartAngle(AwardsRandom.Angle());
            spinner.SetViewActive(true);
            spinner.PlayAnimation();
        }

        // The callback reads info when it runs, not when it is queued; until then ResetAll keeps
        // the progress row hidden.
        SetUiUpdate(() =>
        {
            // Cleared again right before subscribing, so two updates run in a row leave one
            // checkInfo handler rather than two.
            _showInfoButton?.UnsubscribeAll();
            _showInfoButton?.Subscribe(checkInfo);
            _description?.UpdateValue(describe(info));
            // A won award shows its text without the timer icon.
            _progressInfoIcon?.SetActive(!info.IsCompleted);
            _progressInfoSpace?.SetActive(true);
            _progressInfoText?.Node.SetActive(true);
            _progressInfoText?.UpdateValue(progress(info));
        }, isImmediatelyUpdate);
    }

    public void SetIcon(Sprite? sprite)
    {
        // Without a sprite the spinner keeps turning and the icon stays clear.
        if (sprite is null)
        {
            return;
        }

        StopSpinner();
        Prepare(_icon, sprite);
    }

    public void SetLiveopsIcons(Sprite? frame, Sprite? face)
    {
        // One of the two sprites is enough to end the loading state.
        if (frame is null && face is null)
        {
            return;
        }

        StopSpinner();
        Prepare(_liveopsIconFace, face);
        Prepare(_liveopsIconFrame, frame);
    }

    public void DoFinalize() => StopSpinner();

    private void StopSpinner()
    {
        _loadingAnimImage?.StopAnimation();
        _loadingAnimImage?.SetViewActive(false);
    }

    private void Prepare(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        // Won gives alpha 1, not won 0.35; this also undoes the clear colour set by ResetAll.
        image.Color = Color.White with { A = _isComplited ? 1f : NotWonAlpha };
        image.RaycastTarget = true;
        image.Sprite = sprite;
    }

    /// <summary>
    /// Brings a reused item back to blank: no sprites, no progress row, no button handler.
    /// </summary>
    private void ResetAll()
    {
        foreach (var image in new[] { _icon, _liveopsIconFace, _liveopsIconFrame })
        {
            if (image is not null)
            {
                image.Sprite = null;
                image.Color = Color.Clear;
            }
        }

        if (_description is not null)
        {
            // The text comes from the describe callback, so a language change must not refresh the
            // field by itself.
            _description.IsUpdateByLanguageChange = false;
        }

        if (_progressInfoText is not null)
        {
            _progressInfoText.IsUpdateByLanguageChange = false;
            _progressInfoText.Node.SetActive(false);
        }

        _progressInfoSpace?.SetActive(false);
        _progressInfoIcon?.SetActive(false);
        _showInfoButton?.UnsubscribeAll();
    }
}
