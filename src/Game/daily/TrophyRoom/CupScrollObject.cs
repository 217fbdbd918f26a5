using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>One month cell of a trophy-room row: the cup, tinted when not yet won, and the month name.</summary>
public sealed class CupScrollObject : AbstractDcThemeListener
{
    public Image? cupImage { get; set; }

    /// <summary>The round back behind the cup, hidden with it.</summary>
    public Node? cupBack { get; set; }

    public DCTextGlyphon? monthText { get; set; }

    public Color unlockedColor { get; set; } = Color.White;

    public Color lockedColor { get; set; } = Color.Gray;

    public int monthNum { get; set; }

    public bool unlockState { get; private set; }

    public CupScrollObject() => id = DcThemeId.awards_locked_cup_color;

    public void SetCupSprite(Sprite? image)
    {
        if (cupImage is { IsAlive: true } cup)
        {
            cup.Sprite = image;
        }
    }

    public void SetUnlockState(bool unlocked)
    {
        unlockState = unlocked;
        if (cupImage is { IsAlive: true } cup)
        {
            cup.Color = unlocked ? unlockedColor : lockedColor;
        }
    }

    /// <summary>An empty cell keeps its place in the grid but shows neither cup nor month.</summary>
    public void SetEmptyState(bool empty)
    {
        cupImage?.Node.SetActive(!empty);
        cupBack?.SetActive(!empty);
        monthText?.Node.SetActive(!empty);
    }

    public DCText? GetText() => monthText;

    public void SetTextKey(string key)
    {
        if (monthText is not null)
        {
            monthText.TextId = key;
        }
    }

    public override void OnThemeChanged(DCTheme? theme)
    {
        if (theme is null)
        {
            return;
        }

        lockedColor = theme.GetColor(DcThemeId.awards_locked_cup_color);
        SetUnlockState(unlockState);
    }
}
