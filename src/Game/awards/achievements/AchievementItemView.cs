/*
 * Shows one achievement in a pooled, reusable item. SetParams records whether the achievement is
 * completed, resets everything a former use left behind, starts the spinner and hands ApplyTexts
 * to SetUiUpdate, either deferred or immediate. ApplyTexts then turns on just one of three
 * layouts: claim date, claim button or progress. The icon comes separately through SetIcon, which
 * ends the spinner and relies on the completion flag, so SetParams has to run first.
 */
using System.Globalization;
using Awards;
using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.Animations;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>
/// An achievement of the achievements tab: its icon (a spinner until it arrives, faded until completed), its
/// description and then one of: a progress bar with its values, a claim button, or the date it was claimed.
/// </summary>
public sealed class AchievementItemView : AwardsItemView, INamedAwardsItem, Orvane.Pool.IFinalize
{
    public const string ClaimButtonKey = "awards.claim.btn";
    public const string ProgressKey = "awards.progress";

    /// <summary>Added to the claim label's width to give the claim button's width.</summary>
    public const float ClaimButtonPadding = 100;

    /// <summary>
    /// Alpha of the icon while the achievement is not completed; a completed one gets 1.
    /// </summary>
    public const float NotCompletedAlpha = 0.5f;

    /// <summary>
    /// Set in SetParams from the current value equalling the target. Both SetIcon and ApplyTexts
    /// read it later, so it must be assigned before either can run.
    /// </summary>
    private bool _isAchievementCompleted;

    /// <summary>The achievement's name (a component's own name is its node's).</summary>
    public string AchievementName { get; private set; } = string.Empty;

    public string AwardName => AchievementName;

    public bool IsCompleted => _isAchievementCompleted;

    public Image? _icon { get; set; }

    public LocalizedTextField? _description { get; set; }

    public Node? _progressBarSpace { get; set; }

    public Node? _progressBar { get; set; }

    public Image? _progressBarValueImage { get; set; }

    public Node? _progressInfoSpace { get; set; }

    public LocalizedTextField? _progressInfoText { get; set; }

    public Node? _claimSpace { get; set; }

    public CustomSimpleButton? _claimButton { get; set; }

    public SimpleButton? _achievementInfoButton { get; set; }

    public SimpleButton? _addProgressButton { get; set; }

    public SimpleButton? _resetProgressButton { get; set; }

    public SimpleButton? _checkInfoButton { get; set; }

    public LoadingAnimation? _loadingAnimImage { get; set; }

    public string DescriptionText => _description?.TextField?.Text ?? string.Empty;

    /// <summary>The progress values, or the claim date once claimed.</summary>
    public string ProgressText => _progressInfoText?.TextField?.Text ?? string.Empty;

    /// <summary>
    /// Checks the nodes' own active flags, not those of their parents, so it can be true while the
    /// tab itself is hidden.
    /// </summary>
    public bool IsProgressBarShown => _progressBarSpace?.ActiveSelf == true && _progressBar?.ActiveSelf == true;

    public float ProgressFill => _progressBarValueImage?.FillAmount ?? 0;

    public bool IsProgressTextShown => _progressInfoSpace?.ActiveSelf == true && _progressInfoText?.Node.ActiveSelf == true;

    public bool IsClaimButtonShown => _claimSpace?.ActiveSelf == true && _claimButton?.Node.ActiveSelf == true;

    public string ClaimButtonText => _claimButton?.LableText?.Text ?? string.Empty;

    public bool IsSpinnerShown => _loadingAnimImage?.RootSceneNode?.ActiveSelf == true;

    public Image? Icon => _icon;

    /// <summary>
    /// Resets the item and starts its spinner; the texts, sizes and buttons follow at the end of the frame.
    /// <paramref name="addProgress"/> and <paramref name="resetProgress"/> belong to developer controls that stay hidden.
    /// </summary>
    public void SetParams(AchievementsInfo info, Action claim, Action? addProgress, Action? resetProgress, Action checkInfo, bool isImmediatelyUpdate)
    {
        ArgumentNullException.ThrowIfNull(info);
        _ = (addProgress, resetProgress);
        AchievementName = info.Name ?? string.Empty;
        // Assigned before the deferred ApplyTexts and before an icon can arrive, since both choose
        // their look by it.
        _isAchievementCompleted = info.CurrentValue == info.TargetValue;
        // The reset comes before the spinner starts and the texts are applied: it hides every
        // layout, and ApplyTexts only switches parts on.
        ResetAll();
        if (_loadingAnimImage is { } spinner)
        {
            spinner.Init();
            // Each spinner gets its own start angle from AwardsRandom, so neighbouring items need
            // not turn in step.
            spinner.SetStartAngle(AwardsRandom.Angle());
            spinner.SetViewActive(true);
            spinner.PlayAnimation();
        }

        SetUiUpdate(() => ApplyTexts(info, claim, checkInfo), isImmediatelyUpdate);
    }

    public void SetIcon(Sprite? sprite)
    {
        // No sprite means the icon has not arrived; the spinner keeps turning and a later call can
        // still deliver it.
        if (sprite is null)
        {
            return;
        }

        StopSpinner();
        if (_icon is null)
        {
            return;
        }

        // ResetAll left the icon clear, so the colour has to be restored here or the new sprite
        // would stay invisible.
        _icon.Color = Color.White with { A = _isAchievementCompleted ? 1f : NotCompletedAlpha };
        _icon.RaycastTarget = true;
        _icon.Sprite = sprite;
    }

    /// <summary>
    /// The achievements tab calls this from its OnDestroy for the items still out of the pool, so a
    /// spinner does not outlive its view.
    /// </summary>
    public void DoFinalize() => StopSpinner();

    /// <summary>The progress text: "{0}" the current and "{1}" the target value in the settings' number format; empty when the format fails.</summary>
    public static string FormatProgress(string? format, int current, int target)
    {
        // The specifier formats each number before the text is assembled. With "N0" in an English
        // culture, 1500 of 2000 and the format "{0}/{1}" give "1,500/2,000". A bad specifier and a
        // bad text format end in the same catch.
        var specifier = AchievementsSettings.Instance.CustomAchNumberFormatSpecifier;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format ?? string.Empty,
                current.ToString(specifier, CultureInfo.CurrentCulture), target.ToString(specifier, CultureInfo.CurrentCulture));
        }
        catch (FormatException)
        {
            return string.Empty;
        }
    }

    /// <summary>The claim moment in the local time zone, in the settings' date format of the current culture.</summary>
    public static string FormatClaimDate(string? claimDate)
    {
        var date = AchievementsInfo.FromStorageDateTime(claimDate);
        try
        {
            return date.ToString(AchievementsSettings.Instance.CustomAchViewDateFormatSpecifier, CultureInfo.CurrentCulture);
        }
        catch (FormatException)
        {
            // A date format the settings got wrong falls back to the culture's short date, so a
            // claimed item still shows when it was claimed.
            return date.ToString("d", CultureInfo.CurrentCulture);
        }
    }

    private void ApplyTexts(AchievementsInfo info, Action claim, Action checkInfo)
    {
        _achievementInfoButton?.UnsubscribeAll();
        // A tap on the item arrives through this button. The one named _checkInfoButton is hidden
        // by ResetAll together with the developer controls.
        _achievementInfoButton?.Subscribe(checkInfo);
        _description?.UpdateValue(AwardsUtils.GetAchievementDescrition(info.TargetValue, info.Description ?? string.Empty));
        // Claimed is tested before completed: a claimed achievement normally also has its target
        // reached and would otherwise show the claim button again.
        if (info.IsClaimed)
        {
            _progressInfoSpace?.SetActive(true);
            _progressInfoText?.Node.SetActive(true);
            _progressInfoText?.UpdateValue(FormatClaimDate(info.ClaimDate));
            return;
        }

        if (_isAchievementCompleted)
        {
            _claimSpace?.SetActive(true);
            if (_claimButton is { } button)
            {
                button.SetActive(true);
                FitClaimButton(button);
                // The later refit needs a running frame task, so it is started only while the node
                // is active in the hierarchy.
                if (Node.ActiveInHierarchy)
                {
                    // the label's font of the language arrives at the end of the frame it was shown in
                    StartTask(FitClaimButtonLater(button));
                }

                button.UnsubscribeAll();
                button.Subscribe(claim);
            }

            return;
        }

        _progressBarSpace?.SetActive(true);
        _progressBar?.SetActive(true);
        if (_progressBarValueImage is not null)
        {
            // The cast comes before the division, because 3 / 12 in integers would be 0 instead of
            // 0.25. A target of 0 or less gives an empty bar without dividing, and the clamp holds
            // values past the target at a full bar.
            _progressBarValueImage.FillAmount = info.TargetValue <= 0 ? 0 : Math.Clamp((float)info.CurrentValue / info.TargetValue, 0, 1);
        }

        _progressInfoSpace?.SetActive(true);
        _progressInfoText?.Node.SetActive(true);
        _progressInfoText?.UpdateValue(FormatProgress(UiServices.Localization?.GetValueByKey(ProgressKey, true), info.CurrentValue, info.TargetValue));
    }

    private static void FitClaimButton(CustomSimpleButton button)
    {
        button.SetTextAndUpdateTextSize(UiServices.Localization?.GetValueByKey(ClaimButtonKey, true) ?? string.Empty);
        // The text is set first because the width is taken from the label after it has been
        // resized: a label 140 wide gives a button 240 wide, and a missing label gives 100.
        button.SetWidth((button.LableText?.Rect.Width ?? 0) + ClaimButtonPadding);
    }

    private static System.Collections.IEnumerator FitClaimButtonLater(CustomSimpleButton button)
    {
        yield return null;
        yield return Wait.EndOfFrame;
        // The item may have been destroyed, hidden or returned to the pool during the wait, so the
        // button is checked again before it is measured.
        if (button.IsAlive && button.Node.ActiveInHierarchy)
        {
            FitClaimButton(button);
        }
    }

    private void StopSpinner()
    {
        _loadingAnimImage?.StopAnimation();
        _loadingAnimImage?.SetViewActive(false);
    }

    private void ResetAll()
    {
        if (_icon is not null)
        {
            _icon.Sprite = null;
            _icon.Color = Color.Clear;
        }

        _progressBarSpace?.SetActive(false);
        _progressBar?.SetActive(false);
        if (_description is not null)
        {
            // The texts are set as finished values rather than by key, so the fields' own update
            // on a language change is switched off.
            _description.IsUpdateByLanguageChange = false;
        }

        if (_progressInfoText is not null)
        {
            _progressInfoText.IsUpdateByLanguageChange = false;
            _progressInfoText.Node.SetActive(false);
        }

        _progressInfoSpace?.SetActive(false);
        _claimSpace?.SetActive(false);
        if (_claimButton is { } button)
        {
            // The button is initialised before its handlers are dropped, and hidden until
            // ApplyTexts finds a completed, unclaimed achievement.
            button.Init();
            button.UnsubscribeAll();
            button.SetActive(false);
        }

        foreach (var developer in new[] { _addProgressButton, _resetProgressButton, _checkInfoButton })
        {
            developer?.UnsubscribeAll();
            developer?.Node.SetActive(false);
        }

        _achievementInfoButton?.UnsubscribeAll();
    }
}
