/*
 * Describes a piece by its cell key, cells and draw weights, and can turn its shape. CellsSet is
 * the working shape: Rotate replaces it through a matrix round trip while CellsKey keeps its
 * value, so the two can differ after a turn. The fallback corner is built the other way round,
 * with its cells derived from its key.
 */
using Newtonsoft.Json;
using ProjectVectors;
using Utils;

namespace GameCore;

/// <summary>One piece shape and its draw weights.</summary>
public class ElementSettings
{
    public ElementSettings()
    {
    }

    public ElementSettings(string? name, string? cellsKey, Vector2Int[]? cellsSet, int generationChance, int[]? generationChancesAdditional, string? tableVersion)
    {
        Name = name;
        CellsKey = cellsKey;
        CellsSet = cellsSet;
        GenerationChance = generationChance;
        GenerationChancesAdditional = generationChancesAdditional;
        TableVersion = tableVersion;
    }

    /// <summary>Copy with its own arrays; the copy's turning starts at 0.</summary>
    public ElementSettings(ElementSettings source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        CellsKey = source.CellsKey;
        CellsSet = source.CellsSet?.ToArray();
        GenerationChance = source.GenerationChance;
        GenerationChancesAdditional = source.GenerationChancesAdditional?.ToArray();
        TableVersion = source.TableVersion;
        // The cells are copied as they stand, so a copy of a turned piece keeps the turned shape
        // and counts further turns from 0.
        RotateAngle = 0;
    }

    public string? Name { get; set; }

    public string? CellsKey { get; set; }

    public Vector2Int[]? CellsSet { get; set; }

    public int GenerationChance { get; set; }

    public int[]? GenerationChancesAdditional { get; set; }

    public string? TableVersion { get; set; }

    public int RotateAngle { get; set; }

    /// <summary>
    /// Worked out on each read: a piece without cells, or named in NonRotatingElementsIds, does not
    /// turn; a null name is looked up as empty text.
    /// </summary>
    [JsonProperty(nameof(IsRotatable))]
    public bool IsRotatable => CellsSet != null && !GameSettings.NonRotatingElementsIds.Contains(Name ?? string.Empty);

    /// <summary>Turns the shape a quarter; the angle counts the turn unless only checking.</summary>
    public void Rotate(bool clockwise, bool isChecking)
    {
        // The shape changes even when only checking, so a caller testing a turn needs a copy or a
        // turn back to keep the old shape.
        CellsSet = ElementCellsUtils.ToCellsSet(ElementCellsUtils.RotateMatrix(ElementCellsUtils.ToMatrix(CellsSet), clockwise));
        if (!isChecking)
        {
            // A running sum that is not wrapped: five clockwise turns from 0 give 450, one
            // counterclockwise turn gives -90.
            RotateAngle += clockwise ? 90 : -90;
        }
    }

    /// <summary>Turns the record into the fallback three-cell corner.</summary>
    public void FillByDefault(string? tableVersion)
    {
        Name = "Default";
        CellsKey = GameSettings.DefaultFigureCellsKey;
        CellsSet = ElementCellsUtils.ToCellsSet(CellsKey);
        GenerationChance = 1;
        TableVersion = tableVersion;
    }

    public static ElementSettings CreateDefault(string? tableVersion = null)
    {
        var element = new ElementSettings();
        element.FillByDefault(tableVersion);
        return element;
    }
}
