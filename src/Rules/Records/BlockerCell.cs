namespace GameCore;

/// <summary>A cell no clear removes; only clearing the whole board frees it.</summary>
public class BlockerCell : CellSettings
{
    public BlockerCell()
    {
    }

    public BlockerCell(bool isSpriteEnabled, int gridX, int gridY, bool isFree, bool isBlocked)
        : base(gridX, gridY, isFree, isBlocked)
    {
        IsSpriteEnabled = isSpriteEnabled;
    }

    public BlockerCell(BlockerCell source)
        : base(source)
    {
        IsSpriteEnabled = source.IsSpriteEnabled;
    }

    public bool IsSpriteEnabled { get; set; }
}
