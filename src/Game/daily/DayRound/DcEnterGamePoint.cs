namespace DcModuleProject;

/// <summary>Where the running daily game was entered from.</summary>
public enum DcEnterGamePoint
{
    Banner = 0,
    Calendar = 1,
}
