/*
 * Plays the intro between the finished board and the end scene. StartAnimation sets the blurred
 * capture, picks the target colour, optionally pops up the best-score panel and starts the
 * particles, then fades the background in; the end of that fade calls the completed callback, so
 * the fade alone times the intro. Complete jumps the fade and the panel to their ends, while
 * OnDestroy kills both. Init has to run first, as it prepares the score text that StartAnimation
 * fills.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameCore;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The pre-game-over intro: the blurred capture, a colour fading in over 2 s and the best-score panel on a new best.</summary>
public sealed class PreGameOverWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "pre_game_over";
    public const float BackgroundFadeDuration = 2f;

    /// <summary>The advanced-blocks event's colour, whatever the theme.</summary>
    public static readonly Color AdvancedBlocksColor = new(56 / 255f, 150 / 255f, 129 / 255f, 178 / 255f);

    private Tween? _backgroundFade;
    private Sequence? _panelSequence;

    /// <summary>The blurred capture.</summary>
    public Image? Capture { get; set; }

    /// <summary>The colour over the capture (its theme colour gives the target alpha).</summary>
    public Image? Background { get; set; }

    public CustomThemeImage? BackgroundTheme { get; set; }

    public Node? BestScorePanel { get; set; }

    public CanvasGroup? BestScoreGroup { get; set; }

    public LocalizedTextField? BestScoreText { get; set; }

    public UIParticlesManager? Particles { get; set; }

    /// <summary>
    /// Set once StartAnimation is asked for particles, even if there is no live manager with
    /// entries to play them.
    /// </summary>
    public bool IsParticlesPlaying { get; private set; }

    public bool IsRunning => _backgroundFade is { IsActive: true };

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        BestScoreText?.Init();
    }

    public void StartAnimation(ScoreData scoreData, bool isScoreAnimationNeeded, bool isParticlesAnimationNeeded, bool isEventMode,
        GameModeCollection.Value gameMode, Action? completed)
    {
        var arabic = UiServices.Localization?.IsArabic ?? false;
        if (Capture is not null)
        {
            Capture.Sprite = BackgroundBlurController.GetBluredSprite(arabic);
            Capture.Node.SetActive(Capture.Sprite is not null);
        }

        // The theme style is preferred, then the colour already on the image, then white; the
        // event colour below overrides them.
        var colour = BackgroundTheme is not null && Orvane.Themes.Utils.GetStyleItem(BackgroundTheme.Themes, false) is { } style
            ? style.Color
            : Background?.Color ?? Color.White;
        if (gameMode == GameModeCollection.Value.EventAdvancedBlocks && isEventMode)
        {
            colour = AdvancedBlocksColor;
        }

        if (BackgroundTheme is not null)
        {
            // the fade owns the colour from here
            BackgroundTheme.IsManuallyUpdate = true;
        }

        if (Background is not null)
        {
            // Only alpha is animated, so the final red, green and blue go in now with alpha 0.
            // With the event colour the alpha then climbs to 178/255, about 0.7, and stands near
            // 0.35 after one second.
            Background.Color = colour with { A = 0 };
        }

        Particles?.Init();
        if (isScoreAnimationNeeded && BestScorePanel is not null)
        {
            BestScorePanel.SetActive(true);
            BestScoreText?.UpdateValue(scoreData.Score.ToString(CultureInfo.InvariantCulture));
            if (BestScoreGroup is not null)
            {
                BestScorePanel.Rect.LocalScale = Vector2.Zero;
                BestScoreGroup.Alpha = 0;
                var rect = BestScorePanel.Rect;
                // The panel grows from nothing to 1.2 while it fades in over 0.2 s, then settles
                // at 1 in 0.05 s, so it is done 0.25 s into the 2 s fade.
                _panelSequence = Tweens.Sequence()
                    .Append(rect.TweenScale(new Vector2(1.2f, 1.2f), 0.2f))
                    .Join(Tweens.To(() => BestScoreGroup.Alpha, a => BestScoreGroup.Alpha = a, 1f, 0.2f))
                    .Append(rect.TweenScale(Vector2.One, 0.05f));
            }
        }
        else
        {
            BestScorePanel?.SetActive(false);
        }

        if (isParticlesAnimationNeeded)
        {
            IsParticlesPlaying = true;
            if (Particles is { IsAlive: true } particles && particles.Entries.Length > 0)
            {
                particles.SetRenderingEnabled(true);
                particles.Entries[0].System?.Play();
            }
        }

        var background = Background;
        _backgroundFade?.Kill();
        // Without a background a delayed call of the same length stands in, so completed still
        // runs after 2 s and IsRunning and Complete work the same way.
        _backgroundFade = background is null
            ? Tweens.DelayedCall(BackgroundFadeDuration, () => completed?.Invoke())
            : Tweens.To(() => background.Color.A, a => background.Color = background.Color with { A = a }, colour.A, BackgroundFadeDuration)
                .SetEase(Ease.Linear).OnComplete(() => completed?.Invoke());
    }

    /// <summary>Ends the intro now: the fade completes (its completion runs) and so does the panel.</summary>
    public void Complete()
    {
        _backgroundFade?.Complete();
        _panelSequence?.Complete();
    }

    protected override void OnDestroy()
    {
        _backgroundFade?.Kill();
        _panelSequence?.Kill();
        base.OnDestroy();
    }
}
