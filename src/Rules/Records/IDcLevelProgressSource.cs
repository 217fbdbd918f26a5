namespace DcModuleProject;

/// <summary>The record of the day being played, as the daily manager holds it now.</summary>
public interface IDcLevelProgressSource
{
    DcLevelProgress? CurrentDcLevelProgress { get; }
}
