namespace DcModuleProject;

/// <summary>The outcome of reading the per-day records.</summary>
public enum DcStoreResult
{
    Found,
    Missing,

    /// <summary>The file could not be read now (busy, locked, damaged): nothing may be reset on it.</summary>
    Failed,
}
