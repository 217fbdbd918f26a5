using System.Numerics;
using Engine;

namespace Screens;

/// <summary>
/// Where the game screen puts the board, the slots and the bin on a screen of a given size: a column 1080 units wide
/// and at least 1920 tall (the canvas expands), centred, over the banner's room; height beyond that goes to the three
/// spacers around the board and the slots in proportion to their flexible heights. The scene's layout group gives the
/// same rects.
/// </summary>
public sealed class GameLayout
{
    public const float ColumnWidth = 1080;
    public const float ColumnHeight = 1920;

    /// <summary>The spacers' heights on the reference screen: above the board (the head-up display), between board and slots, below the slots.</summary>
    public const float TopSpace = ColumnHeight - 1560;
    public const float MiddleSpace = 70;
    public const float BottomSpace = 170;
    public const float BoardRowHeight = 1000;
    public const float SlotsRowHeight = 320;

    private GameLayout(float scale, Vector2 canvas, Rect board, Rect[] slots, Rect bin)
    {
        Scale = scale;
        Canvas = canvas;
        Board = board;
        Slots = slots;
        Bin = bin;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The canvas size in units.</summary>
    public Vector2 Canvas { get; }

    /// <summary>The board area in canvas units from the bottom left.</summary>
    public Rect Board { get; }

    public IReadOnlyList<Rect> Slots { get; }

    public Rect Bin { get; }

    /// <summary>The reference phone screen (1080 x 1920): the builder's own rects.</summary>
    public static GameLayout Reference { get; } = For(1080, 1920, (0.28f, 0.09f, 0.09f));

    /// <summary>
    /// The canvas scale of a screen (the smaller of the two axes' fits, so the column always fits), with
    /// <paramref name="bannerRoom"/> units kept below the column for the banner.
    /// </summary>
    public static float ScaleFor(float width, float height, float bannerRoom = 0) => Math.Min(width / ColumnWidth, height / (ColumnHeight + bannerRoom));

    public static GameLayout For(float width, float height, (float Top, float Middle, float Bottom) flexible, float bannerRoom = 0)
    {
        var scale = ScaleFor(width, height, bannerRoom);
        var canvas = new Vector2(width / scale, height / scale);
        var extra = Math.Max(0, canvas.Y - bannerRoom - ColumnHeight);
        var total = flexible.Top + flexible.Middle + flexible.Bottom;
        float Share(float f) => total > 0 ? extra * f / total : 0;
        var left = (canvas.X - ColumnWidth) / 2;
        var slotsY = bannerRoom + BottomSpace + Share(flexible.Bottom);
        var boardY = slotsY + SlotsRowHeight + MiddleSpace + Share(flexible.Middle);
        var board = Offset(GameSceneBuilder.BoardRect, left, boardY - GameSceneBuilder.BoardRect.Y);
        var slots = GameSceneBuilder.SlotRects.Select(r => Offset(r, left, slotsY - BottomSpace)).ToArray();
        var bin = Offset(GameSceneBuilder.BinRect, left, bannerRoom);
        return new GameLayout(scale, canvas, board, slots, bin);
    }

    /// <summary>The layout of the game screen now: its size, the mode's spacers, tablet and bin switches, the banner's room.</summary>
    public static GameLayout For(float width, float height, GameCore.GameModeCollection.Value mode) =>
        For(width, height, GameCore.FieldUiSpacesHelper.Heights(mode, Orvane.DI.ProjectContext.GetInstance<GameCore.IGameLayoutSwitches>()),
            Orvane.Utils.BannerHeightHelper.Room);

    private static Rect Offset(Rect r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);
}
