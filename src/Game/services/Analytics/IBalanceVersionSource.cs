namespace ModuleWrapperManagers;

/// <summary>The balance version of the pieces table in use, for the game-start report.</summary>
public interface IBalanceVersionSource
{
    string? ActualBalanceVersion { get; }
}
