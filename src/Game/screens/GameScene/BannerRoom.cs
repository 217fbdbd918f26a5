using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Utils;

namespace Screens;

/// <summary>
/// Keeps the banner's room under the game screen's columns: the canvas grows by the room (so the 1080 x 1920 column
/// still fits above it) and the columns start on the room's top. It follows the banner spacer's height.
/// </summary>
public sealed class BannerRoom : Component
{
    private float _applied = -1;

    public CanvasScaler? Scaler { get; set; }

    /// <summary>The banner spacer (a <see cref="BannerHeightHelper"/>).</summary>
    public RectTransform? Spacer { get; set; }

    public List<RectTransform> Columns { get; } = [];

    /// <summary>Applies the spacer's height now (the builder calls it once so the first layout has it).</summary>
    public void Apply()
    {
        var room = BannerHeightHelper.Bounded(Spacer?.Height ?? 0f);
        if (room == _applied)
        {
            return;
        }

        _applied = room;
        if (Scaler is not null)
        {
            Scaler.ReferenceResolution = new Vector2(GameLayout.ColumnWidth, GameLayout.ColumnHeight + room);
            Scaler.Apply();
        }

        foreach (var column in Columns)
        {
            column.OffsetMin = new Vector2(column.OffsetMin.X, room);
            column.OffsetMax = new Vector2(column.OffsetMax.X, 0);
        }
    }

    protected override void LateUpdate() => Apply();
}
