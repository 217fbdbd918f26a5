namespace Orvane.UI;

/// <summary>
/// A window opened with parameters: opening keeps them, and the view is taken (and filled from them) only once they
/// are given.
/// </summary>
public abstract class ParamsWindowController<TView, TParams> : CustomAbstractWindowController<TView>, IOpen<TParams>
    where TView : CustomAbstractWindowView
    where TParams : class
{
    /// <summary>The parameters of the last opening.</summary>
    protected TParams? Params { get; private set; }

    public virtual bool Open(TParams values)
    {
        Params = values;
        return true;
    }

    public override void InitView()
    {
        if (Params is null)
        {
            return;
        }

        _view = WindowsManager.GetWindow<TView>();
        if (_view is not null)
        {
            FillView(_view, Params);
        }
    }

    /// <summary>Fills the view from the parameters as the window is made ready.</summary>
    protected virtual void FillView(TView view, TParams values)
    {
    }
}
