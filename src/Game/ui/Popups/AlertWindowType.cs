namespace ProjectUI.Popups;

/// <summary>Which buttons the alert shows.</summary>
public enum AlertWindowType
{
    None = 1,
    Accept = 2,
    Cancel = 4,
    All = 6,
}
