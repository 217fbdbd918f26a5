namespace Orvane.DailyChallenge.Gridlore;

/// <summary>The look of a day cell's selection.</summary>
public enum SelectionType
{
    Unselected = 0,
    Available = 1,
    Started = 2,
    Completed = 3,
}
