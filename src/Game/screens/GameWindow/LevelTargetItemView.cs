/*
 * Shows a level target's progress as the fill of a front icon and keeps the count behind it.
 * SetParams loads the styles and the target, clears what an earlier use left and draws the first
 * fill. UpdateValue then changes the count, and RefreshFill animates the icon from the last
 * progress to the new one, with the running task held in _fill. DoFinalize drops the theme
 * subscription and that task.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using GameCore;
using Orvane.Pool;
using Orvane.Themes;
using ProjectUI.Services;

namespace Screens;

/// <summary>One level target on the game screen: its value and a front icon that fills as the target is approached.</summary>
public class LevelTargetItemView : Component, IActivate, ILevelTargetView
{
    public const float FillDuration = 2f;

    private readonly List<CustomThemeImageStyle> _front = [];
    private readonly List<CustomThemeImageStyle> _back = [];
    private int _targetValue;
    private float _lastProgress;
    private FrameTask? _fill;
    private bool _subscribed;

    public Image? FrontImage { get; set; }

    public Image? BackImage { get; set; }

    public TextLabel? ValueText { get; set; }

    public int Value { get; private set; }

    public int TargetValue => _targetValue;

    public bool IsLevelCompleted { get; private set; }

    public float LastProgress => _lastProgress;

    public void Init()
    {
    }

    public void SetActive(bool active) => Node?.SetActive(active);

    public void SetParams(IEnumerable<CustomThemeImageStyle>? front, IEnumerable<CustomThemeImageStyle>? back, int targetValue, bool isLevelCompleted)
    {
        _front.Clear();
        _front.AddRange(front ?? []);
        _back.Clear();
        _back.AddRange(back ?? []);
        _targetValue = targetValue;
        IsLevelCompleted = isLevelCompleted;

        // a pooled view taken for another target starts from that target's progress, not the last one's
        Value = 0;
        _lastProgress = 0;
        if (_fill != null)
        {
            StopTask(_fill);
            _fill = null;
        }
        if (ValueText != null)
        {
            ValueText.Text = targetValue.ToString(CultureInfo.InvariantCulture);
        }

        // SetParams can run many times on one view, so the flag keeps ApplyTheme from being added
        // twice; without a theme service it stays false and the next call tries again.
        if (!_subscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange += ApplyTheme;
            _subscribed = true;
        }

        ApplyTheme();
        // A completed target is drawn full although Value is 0; the old fill task was stopped
        // above, so it cannot overwrite this.
        if (isLevelCompleted)
        {
            SetFill(1);
        }
        else
        {
            RefreshFill();
        }
    }

    /// <summary>
    /// From here on UpdateValue changes neither Value nor the icon, until SetParams sets the flag
    /// anew.
    /// </summary>
    public void SetLevelCompleted() => IsLevelCompleted = true;

    /// <summary>The target's current count; ignored once the level is completed.</summary>
    public void UpdateValue(int value)
    {
        if (IsLevelCompleted)
        {
            return;
        }

        Value = value;
        RefreshFill();
    }

    /// <summary>
    /// A repeated call finds the flag false and the task null and does nothing, so OnDestroy can
    /// follow an explicit call.
    /// </summary>
    public void DoFinalize()
    {
        if (_subscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange -= ApplyTheme;
        }

        _subscribed = false;
        if (_fill != null)
        {
            StopTask(_fill);
            _fill = null;
        }
    }

    protected override void OnDestroy() => DoFinalize();

    private void ApplyTheme()
    {
        Apply(FrontImage, _front);
        Apply(BackImage, _back);
    }

    /// <summary>
    /// Without an image or a matching style the current sprite and colour stay.
    /// </summary>
    private static void Apply(Image? image, List<CustomThemeImageStyle> styles)
    {
        if (image != null && Orvane.Themes.Utils.GetStyleItem(styles, false) is { } entry)
        {
            image.Sprite = ThemeSprites.Get(entry.Sprite);
            image.Color = entry.Color;
        }
    }

    private void RefreshFill()
    {
        // The cast avoids integer division: 30 of 120 gives 0.25. A target of zero or less gives 0
        // instead of a division by zero.
        var progress = _targetValue > 0 ? Value / (float)_targetValue : 0f;
        StopTask(_fill);
        var from = _lastProgress;
        // A count beyond the target, such as 150 of 120, still fills the icon only to 1.
        var to = Math.Min(progress, 1f);
        // a view not placed in a scene (headless rules) shows its fill at once
        _fill = Node is { ActiveInHierarchy: true } ? StartTask(Fill(from, to)) : null;
        if (_fill == null)
        {
            SetFill(to);
        }

        _lastProgress = progress;
    }

    private IEnumerator Fill(float from, float to)
    {
        var t = 0f;
        while (t < FillDuration)
        {
            t += Host.Time.DeltaTime;
            // From 0.25 to 0.75, one second of the two gives 0.5; the inner cap stops a long last
            // frame from overshooting.
            SetFill(from + ((to - from) * Math.Min(1f, t / FillDuration)));
            yield return null;
        }

        SetFill(to);
    }

    private void SetFill(float amount)
    {
        if (FrontImage != null)
        {
            FrontImage.FillAmount = amount;
        }
    }
}
