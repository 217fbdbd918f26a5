/*
 * Shows one month's cup, with a spinner until the picture arrives. SetParams stores the month,
 * hides the icon and starts the spinner; SetIcon then requests the picture for that month through
 * SetCupSprite, and Apply draws it. The answer may come during the request or later, when the
 * pooled view already stands for another month, so requests are numbered and an outdated answer is
 * dropped.
 */
using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.Animations;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Themes;
using Orvane.DI;
using Orvane.Localization;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>A month cup of the cups tab: the cup picture in full colour when its trophy was collected, faded otherwise.</summary>
public sealed class CupsItemView : AwardsItemView
{
    public const string MonthKeyPrefix = "month_";
    public const float LightInactiveAlpha = 0.1f;
    public const float WoodInactiveAlpha = 0.25f;

    /// <summary>
    /// Number of the latest picture request; it only grows, so an older answer can be told apart.
    /// </summary>
    private int _requestVersion;

    public int Month { get; private set; }

    public Image? _icon { get; set; }

    public LocalizedTextField? _description { get; set; }

    public LoadingAnimation? _loadingAnimImage { get; set; }

    public bool IsActive { get; private set; }

    public bool IsSpinnerShown => _loadingAnimImage?.RootSceneNode?.ActiveSelf == true;

    /// <summary>The alpha of a cup not collected in a theme.</summary>
    public static float InactiveAlpha(Orvane.Themes.Themes theme) => theme switch
    {
        Orvane.Themes.Themes.Light => LightInactiveAlpha,
        Orvane.Themes.Themes.Wood => WoodInactiveAlpha,
        _ => 1f,
    };

    /// <summary>
    /// Every theme but Wood, and a missing theme service, gives the light style.
    /// </summary>
    public static DCThemeStyle GetDcThemeStyleByActualTheme() =>
        UiServices.Themes?.Actual == Orvane.Themes.Themes.Wood ? DCThemeStyle.Wooden : DCThemeStyle.Light;

    public void SetParams(int month)
    {
        Month = month;
        if (_icon is not null)
        {
            // Hides whatever picture the view showed in its last use, keeping the other colour
            // channels.
            _icon.Color = _icon.Color with { A = 0 };
        }

        if (_loadingAnimImage is { } spinner)
        {
            spinner.Init();
            spinner.SetStartAngle(AwardsRandom.Angle());
            spinner.SetViewActive(true);
            spinner.PlayAnimation();
        }

        var key = MonthKeyPrefix + month.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetUiUpdate(() => _description?.UpdateValueWithKey(key), false);
    }

    public void SetIcon(bool isActive)
    {
        IsActive = isActive;
        SetCupSprite(_icon, Month, isActive);
    }

    public void SetCupSprite(Image? image, int month, bool isActive)
    {
        if (image is null || ProjectContext.GetInstance<IDcModule>()?.BannerInfo is not { } info)
        {
            return;
        }

        // Say request 1 was for March and the reused view sends request 2 for May: March's late
        // answer compares 1 with 2 and leaves the icon alone.
        var version = ++_requestVersion;
        // Colour and alpha are fixed at request time, so a late answer is painted for the theme
        // that was active then.
        var colour = isActive ? Color.White : info.GetInactiveCupColor(GetDcThemeStyleByActualTheme());
        var alpha = isActive ? 1f : InactiveAlpha(UiServices.Themes?.Actual ?? Orvane.Themes.Themes.Light);
        var arrived = false;
        // Months count from 1 but the cups from 0, so March (3) asks for index 2.
        info.SetCupSprite(month - 1, true, sprite =>
        {
            if (version != _requestVersion || !image.IsAlive)
            {
                return;
            }

            arrived = true;
            Apply(image, sprite, colour, alpha);
        });
        // If the picture came during the call, Apply has already painted it and hiding the icon
        // here would wipe it out.
        if (!arrived)
        {
            image.Color = colour with { A = 0 };
        }
    }

    private void Apply(Image image, Sprite? sprite, Color colour, float alpha)
    {
        // Without a picture the icon stays transparent and keeps its old sprite.
        if (sprite is null)
        {
            image.Color = colour with { A = 0 };
            return;
        }

        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = colour with { A = alpha };
        image.RaycastTarget = false;
        if (_loadingAnimImage is { } spinner)
        {
            spinner.StopAnimation();
            spinner.SetViewActive(false);
        }
    }
}
