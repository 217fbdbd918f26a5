namespace DcModuleProject;

/// <summary>The stored per-day records as the daily score keeper sees them.</summary>
public interface IDcLevelRecords
{
    /// <summary>Stores a day's record; false when it could not be written.</summary>
    bool SaveLevelProgress(DcLevelProgress levelProgress);

    /// <summary>Moves the best scores of earlier builds into the records (a no-op after its first completed pass).</summary>
    void DoBestScoreMigration();
}
