using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// The month reward: finds the months whose every day is solved and whose trophy is not collected, shows the
/// reward screen for the first of them and, on collection, reports it and moves on to the next.
/// </summary>
public sealed class RewardController : BaseController
{
    private List<DateTime> _rewardedList = [];

    /// <summary>A trophy was collected; the date is the month's first day.</summary>
    public event Action<DateTime>? OnMonthTrophyCollected;

    public RewardView? View { get; set; }

    /// <summary>Delay before the reward screen comes up after a completed month.</summary>
    public float showDelay { get; set; } = 0.5f;

    public DateTime _lastTrophyDate { get; private set; }

    public IReadOnlyList<DateTime> PendingMonths => _rewardedList;

    public bool IsOpen { get; set; }

    public bool IsControlAllowed { get; set; }

    public override void Init(DCData data, DCMaster dcMaster)
    {
        base.Init(data, dcMaster);
        View?.OnInit(dcMaster);
    }

    /// <summary>Collects the pending months, saves, and shows the first after the show delay; whether one is pending.</summary>
    public bool CheckCompletion(out float delay)
    {
        delay = showDelay;
        if (dcData is not { } data)
        {
            return false;
        }

        _rewardedList = ControllerMaster.PendingMonthRewards(data);
        var any = _rewardedList.Count > 0;
        data.Save();
        ShowReward(delay);
        return any;
    }

    public void ShowReward(float delay)
    {
        if (_rewardedList.Count == 0 || DcMaster is not { } master)
        {
            return;
        }

        var month = _rewardedList[0];
        View?.UpdateView(master, month);
        StartAnimation(delay);
        _lastTrophyDate = month;
        _rewardedList.RemoveAt(0);
    }

    public void StartAnimation(float delay)
    {
        IsOpen = true;
        IsControlAllowed = false;
        View?.Show(delay);
        DcMaster?.ControllerMaster?.soundController?.PlayTrophy(delay + 1f);
    }

    /// <summary>A reward sequence already under way: the first pending month at its end state, or shown at once.</summary>
    public void ForceShowReward(bool toFinalScreen)
    {
        if (dcData is not { } data || DcMaster is not { } master)
        {
            return;
        }

        _rewardedList = ControllerMaster.PendingMonthRewards(data);
        if (_rewardedList.Count == 0)
        {
            return;
        }

        var month = _rewardedList[0];
        View?.UpdateView(master, month);
        IsOpen = true;
        IsControlAllowed = false;
        if (toFinalScreen)
        {
            View?.ForceShow();
        }
        else
        {
            View?.Show(0);
        }

        master.ControllerMaster?.soundController?.PlayTrophy(1f);
        _lastTrophyDate = month;
        _rewardedList.RemoveAt(0);
    }

    /// <summary>The continue button, or the back key once control is allowed.</summary>
    public void CollectReward()
    {
        DcMaster?.ControllerMaster?.ResetAnimation();
        DcMaster?.ViewMaster?.CalendarScreen?.SetActive(true);
        HandleReward();
        Close();
        ShowReward(0);
    }

    public void HandleReward() => OnMonthTrophyCollected?.Invoke(_lastTrophyDate);

    public void Close()
    {
        View?.Hide();
        DcMaster?.ControllerMaster?.soundController?.PlayClick();
        IsOpen = false;
    }

    public void OnEscape()
    {
        if (IsControlAllowed)
        {
            CollectReward();
        }
    }

    public void HideCalendar() => DcMaster?.ViewMaster?.CalendarScreen?.SetActive(false);

    public void ActivateControl() => IsControlAllowed = true;

    /// <summary>The module is hidden: the screen's timed steps stop and it is closed without a collection.</summary>
    public void Stop()
    {
        View?.StopSteps();
        if (IsOpen)
        {
            View?.Hide();
        }

        IsOpen = false;
        IsControlAllowed = false;
    }
}
