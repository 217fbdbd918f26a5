/*
 * Builds a data service and its progress operations in Init, then forwards calls to them. Init has
 * to run before the other operations, since Progress throws until then. Play requests raised by
 * the data service are passed on through this component's own event.
 */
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

    public ModuleData ModuleData => Progress.ModuleData;

    public void Init(IPreferenceAccess prefs, DailyConfig config, DcClock clock)
    {
        // A second Init replaces the data service, so the relay is first taken off the old one,
        // whose requests would otherwise still be passed on.
        Unsubscribe();
        _progress = new ModelProgress(new DCData(prefs, config, clock));
        _progress.DCData.OnPlayRequestCreated += RelayPlayRequest;
    }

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

    /// <summary>
    /// Listeners attach to this component rather than to DCData, so they stay connected when Init
    /// swaps the data service.
    /// </summary>
    private void RelayPlayRequest(DateTime day, IDailyLevel level) => OnPlayingRequestCreated?.Invoke(day, level);
}
