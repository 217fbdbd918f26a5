namespace DcModuleProject;

/// <summary>The daily content pack as the level controller reads it.</summary>
public interface IDcPackSource
{
    /// <summary>The text of a named resource of the pack; empty when it is missing.</summary>
    string DcJson(string name);

    /// <summary>A newer downloaded pack replaced the saved one in this run.</summary>
    bool IsDcPackUpdated { get; }
}
