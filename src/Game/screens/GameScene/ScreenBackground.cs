using Engine;
using Engine.UI;
using ProjectUI.Services;

namespace Screens;

/// <summary>
/// The game screen's background: a flat theme colour is left to the frame's clear (one full-screen quad less to fill
/// every frame); a textured one is drawn by its image.
/// </summary>
public sealed class ScreenBackground : Component
{
    public const string Key = "game_scr_bg";
    private const string PlainSprite = "bg_plain";

    private bool _subscribed;

    public Image? Image { get; set; }

    protected override void Start()
    {
        if (!_subscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange += Apply;
            _subscribed = true;
        }

        Apply();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange -= Apply;
        }
    }

    private void Apply()
    {
        var item = Orvane.Themes.Utils.GetStyleItem(GameThemeStyles.Settings, Key);
        var plain = item == null || item.Sprite == PlainSprite;
        if (item != null)
        {
            Host.ClearColor = item.Color;
        }

        if (Image != null)
        {
            Image.Enabled = !plain;
        }
    }
}
