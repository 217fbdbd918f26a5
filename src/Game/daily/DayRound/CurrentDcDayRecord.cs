namespace DcModuleProject;

/// <summary>The daily manager's current day record; nothing before the manager is made.</summary>
public sealed class CurrentDcDayRecord : IDcLevelProgressSource
{
    public DcLevelProgress? CurrentDcLevelProgress => ProjectDcModuleManager.HasInstance ? ProjectDcModuleManager.Instance.CurrentDcLevelProgress : null;
}
