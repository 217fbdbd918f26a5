namespace Orvane.DailyChallenge.Model;

/// <summary>The progress operations the module core and the game's migrations run on the module's record.</summary>
public sealed class ModelProgress
{
    public ModelProgress(DCData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        DCData = data;
        ModuleData = new ModuleData(data);
    }

    public DCData DCData { get; }

    public ModuleData ModuleData { get; }

    /// <summary>Opens the trophy of the month starting at the date; no save.</summary>
    public void ApplyMonthProgress(DateTime monthFirstDay) => DCData.DailyProgress.OpenMonthTrophy(monthFirstDay);

    /// <summary>Puts a day into the record, replacing the day of its date; no save.</summary>
    public void ApplyLevelProgress(DCLevel level) => DCData.UpdateLevelInAssignedList(level);

    public void Save(DCLevel level)
    {
        DCData.UpdateLevelInAssignedList(level);
        DCData.Save();
    }

    public void SaveAllProgress() => DCData.Save();

    /// <summary>A new empty record in memory, not yet saved.</summary>
    public void ResetAllProgress() => DCData.Reset();

    /// <summary>The record's install day becomes the date's day; no save.</summary>
    public void SetInstallDate(DateTime date) => DCData.DailyProgress.installDate = new StoreData.Date(date);

    /// <summary>How many month trophies were collected.</summary>
    public int CollectedTrophiesCount => DCData.DailyProgress.GetMonthsWithTrophies().Length;
}
