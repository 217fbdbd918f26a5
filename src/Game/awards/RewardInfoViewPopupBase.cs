/*
 * Drives the look of a reward popup, leaving the animation state's name to derived classes. Setup
 * stores the open parameters and wires the main button, while Subscribe wires the exit button to
 * the controller's Back. StartAnimation plays the animator and StartBlurAnimation separately fades
 * the background and its tint with a tween sequence. The running sequence and the tint's alpha are
 * kept between calls, so a fade can be restarted midway. Unsubscribe detaches both buttons and
 * makes the listed canvas groups transparent.
 */
using Engine;
using Engine.Animation;
using Engine.Imaging;
using Engine.Tweening;
using Engine.UI;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>
/// The base of the award popups' looks: the blurred screenshot behind with its tint, the description, the exit and
/// main buttons, and the look's animation state, played from its start or shown at its end.
/// </summary>
public abstract class RewardInfoViewPopupBase : CustomAbstractWindowView
{
    private Sequence? _animSequence;
    /// <summary>
    /// Negative until StartBlurAnimation first reads the tint's alpha. It is read only once because
    /// a fade begins by setting that alpha to 0, and a later read could take 0 or a midway value as
    /// the goal.
    /// </summary>
    private float _tintAlpha = -1;

    public Image? _background { get; set; }

    public Image? _blurColor { get; set; }

    public CustomThemeImage? _theme { get; set; }

    public TextLabel? _achievement { get; set; }

    public TextLabel? _claimDate { get; set; }

    public SimpleButton? _exitButton { get; set; }

    public CustomSimpleButton? _actionButton { get; set; }

    public Animator? _animator { get; set; }

    public CanvasGroup?[] _canvasGroupsToMakeTransparent { get; set; } = [];

    public RewardInfoPopupController.OpenParams? OpenParams { get; private set; }

    /// <summary>The look's animation state on phones and tablets.</summary>
    public abstract string AnimationState { get; }

    /// <summary>The state played on tablets, when the look has its own.</summary>
    public virtual string? TabletAnimationState => null;

    public string DescriptionText => _achievement?.Text ?? string.Empty;

    public string DateText => _claimDate?.Text ?? string.Empty;

    public string MainButtonText => _actionButton?.LableText?.Text ?? string.Empty;

    /// <summary>The state played by the last <see cref="StartAnimation"/>.</summary>
    public string? PlayedState { get; private set; }

    /// <summary>
    /// 0 when the state was last played from its start, 1 when it was shown at its end, -1 before
    /// the first StartAnimation.
    /// </summary>
    public float PlayedFrom { get; private set; } = -1;

    public bool IsBackgroundFading => _animSequence is { IsActive: true };

    public virtual void StartAnimation(bool showImmideatly)
    {
        // A tablet look without its own state, or an unknown device, falls back to AnimationState.
        var state = LayoutServices.Device?.IsTablet == true && TabletAnimationState is { } tablet ? tablet : AnimationState;
        PlayedState = state;
        PlayedFrom = showImmideatly ? 1f : 0f;
        if (_animator is not null)
        {
            // StopAnimation leaves the animator disabled, so it has to be enabled again before it
            // plays.
            _animator.Enabled = true;
            _animator.Play(state, PlayedFrom);
        }
    }

    public virtual void StopAnimation()
    {
        if (_animator is not null)
        {
            _animator.Enabled = false;
        }
    }

    public virtual void Setup(RewardInfoPopupController.OpenParams openParams, Action? onMainButton, string mainButtonText, Sprite? onIcon, Sprite? offIcon)
    {
        OpenParams = openParams;
        if (_actionButton is { } button)
        {
            if (!button.IsInitialized)
            {
                button.Init();
            }

            button.SetTitle(mainButtonText);
            // Setup can run again on the same view; dropping the earlier handlers keeps one press
            // from calling several callbacks.
            button.UnsubscribeAll();
            button.Subscribe(onMainButton);
        }
    }

    public virtual void SetupIcons(Sprite? onIcon, Sprite? offIcon)
    {
    }

    public virtual void Subscribe(RewardInfoPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _exitButton?.UnsubscribeAll();
        _exitButton?.Subscribe(controller.Back);
    }

    public override void Unsubscribe()
    {
        _exitButton?.UnsubscribeAll();
        _actionButton?.UnsubscribeAll();
        MakeTransparent();
    }

    /// <summary>The blurred screen fades in with its tint over <paramref name="duration"/>; at once when it is not above 0.</summary>
    public void StartBlurAnimation(Action? completed, float duration)
    {
        // The old sequence goes first, because its OnKill writes end colours that would otherwise
        // land on top of the new fade's start values.
        KillBackgroundSequence();
        var isArabic = UiServices.Localization?.IsArabic == true;
        if (_background is not null)
        {
            _background.Sprite = BackgroundBlurController.GetBluredSprite(isArabic);
        }

        var target = _theme is not null ? Orvane.Themes.Utils.GetColor(_theme, true) : Color.White;
        if (_tintAlpha < 0)
        {
            _tintAlpha = _blurColor?.Color.A ?? 0;
        }

        var tint = _tintAlpha;
        // The negated test sends NaN down the immediate path along with 0 and negative durations;
        // the callback then runs before this method returns.
        if (!(duration > 0))
        {
            SetBackground(target, tint);
            completed?.Invoke();
            return;
        }

        SetBackground(target with { A = 0 }, 0);
        var sequence = Tweens.Sequence();
        if (_blurColor is { } blur)
        {
            sequence.Append(Tweens.To(() => blur.Color.A, a => blur.Color = blur.Color with { A = a }, tint, duration).SetTarget(blur));
        }

        if (_background is { } bg)
        {
            // Inserted at time 0, this fade runs beside the tint's instead of after it. Only the
            // alpha moves: a target alpha of 0.8 gives 0 at the start and 0.8 at the end.
            sequence.Insert(0, Tweens.To(() => bg.Color.A, a => bg.Color = target with { A = a }, target.A, duration).SetTarget(bg));
        }

        sequence.OnComplete(() => completed?.Invoke());
        // A fade cut short still ends on its final colours. The callback hangs on OnComplete
        // alone, so this handler does not call it.
        sequence.OnKill(() => SetBackground(target, tint));
        _animSequence = sequence;
    }

    public void KillBackgroundSequence()
    {
        _animSequence?.Kill();
        _animSequence = null;
    }

    protected void MakeTransparent()
    {
        foreach (var group in _canvasGroupsToMakeTransparent)
        {
            if (group is not null)
            {
                group.Alpha = 0;
            }
        }
    }

    protected static void SetImage(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Without a sprite the image is made fully transparent, so no plain white rectangle stays
        // on screen.
        image.Color = sprite is null ? Color.Clear : Color.White;
    }

    protected static void Clear(params Image?[] images)
    {
        foreach (var image in images)
        {
            SetImage(image, null);
        }
    }

    protected override void ShowLogic(Action? onComplete)
    {
        base.ShowLogic(onComplete);
        if (ProjectContext.GetInstance<IVeskUtils>() is { } utils)
        {
            utils.StatusBar = StatusBarStyle.Light;
        }
    }

    protected override void HideLogic(Action? onComplete)
    {
        base.HideLogic(onComplete);
        // Gives the status bar back to the theme after ShowLogic forced the light style.
        UiServices.Themes?.UpdateStatusBarColor();
    }

    private void SetBackground(Color target, float tint)
    {
        if (_background is not null)
        {
            _background.Color = target;
        }

        if (_blurColor is not null)
        {
            _blurColor.Color = _blurColor.Color with { A = tint };
        }
    }
}
