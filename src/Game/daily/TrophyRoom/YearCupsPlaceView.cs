using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>One year row of the trophy room: the year caption over a grid of twelve month cups, three a line.</summary>
public sealed class YearCupsPlaceView : Component
{
    public const string LocalizationMonthKey = Controller.TextsLocalizer.MonthKeyPrefix;

    public const int Months = 12;

    public const int CupsPerLine = 3;

    private TextureProvider? _provider;

    public TextLabel? yearText { get; set; }

    /// <summary>Makes one month cell under the given parent.</summary>
    public Func<Node, CupScrollObject>? cupTemplate { get; set; }

    public Node? cupsParent { get; set; }

    public GridLayoutGroup? grid { get; set; }

    public List<CupScrollObject> cups { get; } = [];

    public int year { get; set; }

    public TextureProvider? Provider => _provider;

    public void Init(TextureProvider? provider) => _provider = provider;

    /// <summary>Makes the twelve cells on first use (key, text, cup picture), or asks again for the cups of the cells made.</summary>
    public void CreateCups(Action<DCText>? localizer)
    {
        for (var i = 0; i < Months; i++)
        {
            CupScrollObject cup;
            if (i >= cups.Count)
            {
                if (cupTemplate is null)
                {
                    return;
                }

                cup = cupTemplate(cupsParent ?? Node);
                cup.monthNum = i + 1;
                cup.SetTextKey(LocalizationMonthKey + cup.monthNum.ToString(CultureInfo.InvariantCulture));
                if (cup.GetText() is { } text)
                {
                    localizer?.Invoke(text);
                }

                cups.Add(cup);
            }
            else
            {
                cup = cups[i];
            }

            _provider?.GetCupSprite(i, true, sprite =>
            {
                if (cup.IsAlive)
                {
                    cup.SetCupSprite(sprite);
                }
            }, isLowRes: true);
        }
    }

    /// <summary>
    /// Hides the months before <paramref name="bottom"/>'s month in its year and after <paramref name="top"/>'s month in
    /// its year, then fills the row up to whole lines of three with empty cells taken from the latest hidden months.
    /// </summary>
    public void SetBottomAndTopBorder(DateTime bottom, DateTime top)
    {
        foreach (var cup in cups)
        {
            cup.Node.SetActive(true);
            cup.SetEmptyState(false);
        }

        var visible = Months;
        if (year == bottom.Year)
        {
            for (var m = 1; m < bottom.Month && m <= cups.Count; m++)
            {
                cups[m - 1].Node.SetActive(false);
            }

            visible = Months - (bottom.Month - 1);
        }

        if (year == top.Year)
        {
            for (var m = top.Month + 1; m <= Months && m <= cups.Count; m++)
            {
                cups[m - 1].Node.SetActive(false);
            }

            visible -= Months - top.Month;
        }

        while (visible % CupsPerLine != 0 && visible > 0)
        {
            var filler = cups.FindLastIndex(c => !c.Node.ActiveSelf);
            if (filler < 0)
            {
                break;
            }

            cups[filler].Node.SetActive(true);
            cups[filler].SetEmptyState(true);
            visible++;
        }
    }

    /// <summary>Puts the cells in reverse month order: December first, January last.</summary>
    public void SortMonths()
    {
        foreach (var cup in cups)
        {
            cup.Node.SetAsFirstSibling();
        }
    }

    public void SetGridCellWidth(float width)
    {
        if (grid is not null)
        {
            grid.CellSize = grid.CellSize with { X = width };
        }
    }

    public void SetYearText(string text)
    {
        if (yearText is not null)
        {
            yearText.Text = text ?? string.Empty;
        }
    }

    public void SetYearsTextFont(FontAsset? font)
    {
        if (yearText is not null && font is not null)
        {
            yearText.Font = font;
        }
    }

    public void ClearTexture()
    {
    }

    public void SetCup(Engine.Imaging.Sprite? sprite, int index)
    {
        _ = sprite;
        _ = index;
    }
}
