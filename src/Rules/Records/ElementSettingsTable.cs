namespace GameCore;

/// <summary>One row of a packed piece table, as stored.</summary>
public class ElementSettingsTable
{
    public string? Name { get; set; }

    public string? CellsKey { get; set; }

    public int GenerationChance { get; set; }

    public string? GenerationChancesAdditional { get; set; }

    public string? TableVersion { get; set; }
}
