using Engine;

namespace Orvane.DailyChallenge.Model;

/// <summary>One month page: its month's data and the page's node shown or hidden.</summary>
public class MonthController : Component
{
    private MonthData? _data;

    public MonthData Data => _data ?? throw new InvalidOperationException("The month page is not initialised.");

    /// <summary>The node of the page's view; the page's own node when none is set.</summary>
    public Node? View { get; set; }

    public DateTime firstDate => Data.firstDate;

    public DateTime lastDate => Data.lastDate;

    public bool isComplete => Data.isComplete;

    public int levelsCompletes => Data.levelsCompletes;

    public int levelsTotal => Data.levelsTotal;

    /// <summary>Told when the page's data was made anew (the view updates its status).</summary>
    public event Action<MonthController>? Initialized;

    public void Init(DCData data, DateTime anyDate)
    {
        _data = new MonthData(data, anyDate);
        Initialized?.Invoke(this);
    }

    public void ShowView() => (View ?? Node).SetActive(true);

    public void HideView() => (View ?? Node).SetActive(false);

    protected override void OnDestroy()
    {
        Initialized = null;
    }
}
