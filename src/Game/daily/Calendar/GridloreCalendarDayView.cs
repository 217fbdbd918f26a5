/*
 * Draws one day of the calendar grid in three separate steps: SetDate writes and colours the
 * number, SetProgress chooses between partial progress and the completed mark, and SetSelection
 * lights one highlight. The first two take the day's state as an argument, but SetSelection reads
 * the inherited state, which must be current before the call. From Awake to OnDestroy the cell
 * also listens to DCView.OnLayoutUpdate, which reruns the inherited UpdateView.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Gridlore;

/// <summary>The module's day cell: day number, progress ring, completed mark and the selection looks.</summary>
public sealed class GridloreCalendarDayView : CalendarDayView
{
    private bool _subscribed;

    public TextLabel? dayTextRich { get; set; }

    public TextLabel? dayTextPlain { get; set; }

    public CalendarDayProgress? progressView { get; set; }

    public Node? progressObject { get; set; }

    public Node? completedMask { get; set; }

    public Node? inProgressSelection { get; set; }

    public Node? completedSelection { get; set; }

    public SelectionType selectionType { get; private set; }

    public override void SetDate(DailyConfig config, CalendarDayState dayState, DateTime date, bool isSelected)
    {
        // Without an adjust object, or with its dayNumber off, both labels are blanked.
        var text = adjust?.dayNumber == true ? date.Day.ToString(CultureInfo.InvariantCulture) : string.Empty;
        foreach (var label in new[] { dayTextRich, dayTextPlain })
        {
            if (label is null)
            {
                continue;
            }

            label.Text = text;
            if (DcThemeController.GetTheme() is { } theme)
            {
                // Only Locked and Opened choose a colour here; a Completed day's label keeps the
                // one it has, as does every label when there is no theme.
                if (dayState == CalendarDayState.Locked)
                {
                    label.Color = theme.GetColor(DcThemeId.clndr_text_disabled);
                }
                else if (dayState == CalendarDayState.Opened)
                {
                    label.Color = theme.GetColor(isSelected ? DcThemeId.clndr_text_selected : DcThemeId.clndr_text_unselected);
                }
            }
        }

        UpdateView();
    }

    public override void SetProgress(DailyConfig config, CalendarDayState dayState, IDailyLevel? level, bool isSelected)
    {
        var progress = level?.GetProgress() ?? 0f;
        // An Opened day at 0.4 shows its progress, while one at 0, or with no level, hides it. A
        // Completed day shows the mark instead, whatever its progress.
        var showProgress = dayState == CalendarDayState.Opened && progress > 0;
        progressObject?.SetActive(showProgress);
        if (showProgress)
        {
            progressView?.SetProgress(config, progress);
        }

        var completed = dayState == CalendarDayState.Completed;
        completedGraphic?.SetActive(completed);
        completedMask?.SetActive(completed);
    }

    public override void SetSelection(IDailyLevel? level, bool selected)
    {
        // The order decides: a selected Completed day stays Completed even with progress above 0.
        // Otherwise progress 0.4 gives Started, and 0 or a null level gives Available.
        selectionType = !selected ? SelectionType.Unselected
            : state == CalendarDayState.Completed ? SelectionType.Completed
            : (level?.GetProgress() ?? 0) > 0 ? SelectionType.Started
            : SelectionType.Available;
        selectionGraphic?.SetActive(selectionType == SelectionType.Available);
        inProgressSelection?.SetActive(selectionType == SelectionType.Started);
        completedSelection?.SetActive(selectionType == SelectionType.Completed);
    }

    protected override void Awake()
    {
        DCView.OnLayoutUpdate += UpdateView;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        // Removing the handler keeps the event from calling a destroyed cell; the flag skips this
        // when Awake never ran.
        if (_subscribed)
        {
            DCView.OnLayoutUpdate -= UpdateView;
            _subscribed = false;
        }

        base.OnDestroy();
    }
}
