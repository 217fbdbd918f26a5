using Engine;
using GameCore.Ports;

namespace Orvane.DailyChallenge.Model;

/// <summary>The calendar model's root beside the module core: the data service, the play request relay and the progress operations.</summary>
public class ModelMaster : Component
{
    private ModelProgress? _progress;

    public event Action<DateTime, IDailyLevel>? OnPlayingRequestCreated;

    public ModelProgress Progress => _progress ?? throw new InvalidOperationException("The model is not initialised.");

    public DCData DCData => Progress.DCData;

    public TextureProvider? TextureProvider { get; private set; }

    /// <summary>The month deck of the shown interface; nothing while the module is hidden.</summary>
    public MonthDeck? MonthDeck { get; private set; }

    /// <summary>The low-end test the pictures are loaded by (the view root's).</summary>
    public Func<bool>? IsLowEndDevice { get; set; }

    public ModuleData ModuleData => Progress.ModuleData;

    public void Init(IPreferenceAccess prefs, DailyConfig config, DcClock clock)
    {
        Unsubscribe();
        _progress = new ModelProgress(new DCData(prefs, config, clock));
        _progress.DCData.OnPlayRequestCreated += RelayPlayRequest;
        TextureProvider = new TextureProvider(config, () => IsLowEndDevice?.Invoke() == true);
    }

    /// <summary>A new month deck over the built interface; a deck of an earlier show is dropped first.</summary>
    public void OnShow(Controller.DCMaster master)
    {
        MonthDeck?.Destroy();
        MonthDeck = new MonthDeck(master);
    }

    public void OnHide() => MonthDeck = null;

    public void ApplyMonthProgress(DateTime monthFirstDay) => Progress.ApplyMonthProgress(monthFirstDay);

    public void ApplyLevelProgress(DCLevel level) => Progress.ApplyLevelProgress(level);

    public void Save(DCLevel level) => Progress.Save(level);

    public void SaveAllProgress() => Progress.SaveAllProgress();

    public void ResetAllProgress() => Progress.ResetAllProgress();

    public void SetInstallDate(DateTime date) => Progress.SetInstallDate(date);

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_progress is not null)
        {
            _progress.DCData.OnPlayRequestCreated -= RelayPlayRequest;
        }
    }

    private void RelayPlayRequest(DateTime day, IDailyLevel level) => OnPlayingRequestCreated?.Invoke(day, level);
}
