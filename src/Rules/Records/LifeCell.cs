/*
 * Adds total and current lives to a cell as plain data, with no check that the current value stays
 * within the total.
 */
namespace GameCore;

/// <summary>An occupied cell that survives clears until its lives run out.</summary>
public class LifeCell : CellSettings
{
    public LifeCell()
    {
    }

    public LifeCell(int healthTotal, int healthCurrent, int gridX, int gridY, bool isFree, bool isBlocked)
        : base(gridX, gridY, isFree, isBlocked)
    {
        HealthTotal = healthTotal;
        HealthCurrent = healthCurrent;
    }

    /// <summary>
    /// The base constructor runs first and throws on a null source, so the body can read it without
    /// a check.
    /// </summary>
    public LifeCell(LifeCell source)
        : base(source)
    {
        HealthTotal = source.HealthTotal;
        HealthCurrent = source.HealthCurrent;
    }

    public int HealthTotal { get; set; }

    public int HealthCurrent { get; set; }
}
