/*
 * Draws one board place from its CellSettings, in the layer chosen by isBg. SetupCell stores the
 * settings, size and style key and then calls OnChangeTheme, which resets the view, builds it
 * again from the theme and decides whether the node shows. SetCellMark lays the preview skin over
 * that state, and the next Reset or OnChangeTheme takes the mark away. The mark is kept both here
 * and in the settings object, so the two must change together.
 */
using System.Numerics;
using Engine;
using Orvane.Themes;

namespace GameCore.Elements.Cell;

/// <summary>A cell of the board, in the background layer (an empty place) or the main layer (a block).</summary>
public class FieldCellBehaviour : CellBehaviour
{
    public const string _MarkKey = "game_scr_block_mark";
    public const string _GradientUpKey = "game_scr_block_gradient_up";
    public const string _GradientDownKey = "game_scr_block_gradient_down";
    public const string _HeighlightUpKey = "game_scr_block_heighlight_up";
    public const string _Separator = "_";

    /// <summary>
    /// Must stay equal to what TypeKey returns for a blocker whose sprite is off, because
    /// OnChangeTheme compares the two.
    /// </summary>
    private readonly string _defaultBlockerKey = nameof(BlockerCell) + "_0";
    private Vector2 _cellSize;
    private float _gradientValue;
    private string _fieldCellStyleKey = string.Empty;
    private bool _isBg;

    public CellSettings? Settings { get; set; }

    public Color HeighlightUpColor { get; set; }

    /// <summary>The view now shows the preview mark.</summary>
    public bool IsShowingMark { get; private set; }

    public void SetupCell(CellSettings? settings, float cellSize, bool isBg, string? fieldCellStyleKey)
    {
        Settings = settings;
        if (settings is LifeCell life)
        {
            // The cap is written into the settings object itself: total 5 and current 3 become 2
            // and 2, so the lives key is LifeCell_2_2.
            life.HealthTotal = Math.Min(life.HealthTotal, 2);
            life.HealthCurrent = Math.Min(life.HealthCurrent, 2);
        }

        _cellSize = new Vector2(cellSize, cellSize);
        _fieldCellStyleKey = fieldCellStyleKey ?? string.Empty;
        _isBg = isBg;
        RectTransform.SizeDelta = _cellSize;
        OnChangeTheme(isBg);
    }

    public void OnChangeTheme(bool isBg)
    {
        _isBg = isBg;
        // Has to come first: it hides the node and wipes the skin, overlay and lives mark that the
        // steps below fill in.
        Reset();
        var typeKey = TypeKey(Settings);
        if (isBg)
        {
            SetSkin(_fieldCellStyleKey);
        }
        else
        {
            SetBrightnessAndHeighlightUp();
            SetTypeAdditionalSkin();
            SetSkin(typeKey);
        }

        SetImageRectOffset(isBg, false);
        var free = Settings?.IsFree ?? true;
        // A free place shows in the background layer and a taken one in the main layer; null
        // settings count as free. A blocker with its sprite off shows in both.
        if ((isBg && free) || (!isBg && !free) || typeKey == _defaultBlockerKey)
        {
            Node.SetActive(true);
        }
    }

    public void SetPosition(Vector2 anchoredPosition, int row, int boardRows)
    {
        AnchoredPosition = anchoredPosition;
        // Row 2 of 8 gives 0.25. The value is only stored here and colours the cell at the next
        // OnChangeTheme, so the position should be set before SetupCell.
        _gradientValue = boardRows > 0 ? row / (float)boardRows : 0f;
    }

    public void SetCellMark()
    {
        // The main layer's node is inactive on a free place, so the mark has to activate it.
        Node.SetActive(true);
        if (Settings != null)
        {
            Settings.IsMarked = true;
        }

        SetSkin(_MarkKey);
        IsShowingMark = true;
        Brightness = Color.Clear;
        SetImageRectOffset(false, true);
    }

    public void SetImageRectOffset(bool isBg, bool isMark)
    {
        if (SkinImageRt == null)
        {
            return;
        }

        // The mark wins over isBg. With a cell of 50 the skin is 46 as a mark, 48 in the
        // background and 52 as a block.
        var d = isMark ? -4f : isBg ? -2f : 2f;
        SkinImageRt.SizeDelta = _cellSize + new Vector2(d, d);
    }

    public override void Reset()
    {
        base.Reset();
        IsShowingMark = false;
        if (Settings != null)
        {
            // SetupCell stores the new settings before this runs, so the flag is cleared on the
            // new object and not on the one shown before.
            Settings.IsMarked = false;
        }
    }

    /// <summary>The skin key of a board cell: its base type's name; a blocker's also tells whether its sprite shows.</summary>
    public static string TypeKey(CellSettings? cell) => cell switch
    {
        BlockerCell b => nameof(BlockerCell) + _Separator + (b.IsSpriteEnabled ? "1" : "0"),
        null => nameof(CellSettings),
        _ => nameof(CellSettings),
    };

    public static string LivesKey(LifeCell life) =>
        nameof(LifeCell) + _Separator + life.HealthTotal.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + _Separator + life.HealthCurrent.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetBrightnessAndHeighlightUp()
    {
        if (Settings != null && Settings is not BlockerCell)
        {
            var up = Orvane.Themes.Utils.GetColor(ThemeSettings, _GradientUpKey);
            var down = Orvane.Themes.Utils.GetColor(ThemeSettings, _GradientDownKey);
            BrightnessDefaultColor = Color.Lerp(up, down, _gradientValue);
            HeighlightUpColor = Orvane.Themes.Utils.GetColor(ThemeSettings, _HeighlightUpKey);
        }
        else
        {
            BrightnessDefaultColor = Color.Clear;
            HeighlightUpColor = Color.Clear;
        }

        ResetBrightnessToDefault();
    }

    private void SetTypeAdditionalSkin()
    {
        if (Settings is not LifeCell life || LivesImage == null)
        {
            return;
        }

        var item = Orvane.Themes.Utils.GetStyleItemFromThemes(ThemeSettings, LivesKey(life));
        if (item == null)
        {
            // Reset has already hidden the lives image, so a missing style simply shows no mark.
            return;
        }

        LivesImage.Enabled = item.Color.A > 0;
        if (item.Color.A > 0)
        {
            LivesImage.Sprite = ThemeSprites.Get(item.Sprite);
            LivesImage.Color = item.Color;
            LivesImage.PreserveAspect = true;
        }
    }
}
