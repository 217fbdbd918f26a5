using Engine;
using Engine.UI;

namespace Orvane.UI;

/// <summary>A scene's window root: builds views from its templates on first use and keeps them.</summary>
public sealed class UIRoot : Component, ITemplateFactory
{
    private readonly List<AbstractWindowView> _childrenWindow = [];
    private readonly List<AbstractPanelView> _childrenPanels = [];

    public UISceneSettings? Settings { get; set; }

    /// <summary>A main root registers its canvas as the main canvas.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Dropped from the manager when the window stack is unloaded.</summary>
    public bool IsUnload { get; set; } = true;

    public IReadOnlyList<AbstractWindowView> ChildrenWindow => _childrenWindow;

    protected override void OnEnable()
    {
        if (IsMain)
        {
            WindowsManager.Register(this, Canvas.Of(Node));
        }
        else
        {
            WindowsManager.Register(this);
        }
    }

    public T? GetWindow<T>() where T : AbstractWindowView
    {
        foreach (var view in _childrenWindow)
        {
            if (view.GetType() == typeof(T) && view.IsAlive)
            {
                return (T)view;
            }
        }

        var template = Settings?.windows.Find(t => t.ViewType == typeof(T));
        if (template is null)
        {
            return null;
        }

        var built = template.Build(Node);
        if (built is not T typed)
        {
            Log.Error($"[UIRoot] template of {typeof(T).Name} built a {built?.GetType().Name ?? "nothing"}");
            return null;
        }

        // templates place their parts on the reference screen; keep them on the column's centre of a wider canvas
        Orvane.Utils.ScreenAnchors.CentreColumn(typed.Node);
        _childrenWindow.RemoveAll(v => !v.IsAlive);
        _childrenWindow.Add(typed);
        typed.Init();
        return typed;
    }

    /// <summary>The panel view of exactly type <typeparamref name="T"/>: a built one, else one built from the first matching template.</summary>
    public T? GetPanel<T>() where T : AbstractPanelView
    {
        foreach (var view in _childrenPanels)
        {
            if (view.GetType() == typeof(T) && view.IsAlive)
            {
                return (T)view;
            }
        }

        var template = Settings?.panels.Find(t => t.ViewType == typeof(T));
        if (template is null)
        {
            return null;
        }

        if (template.Build(Node) is not T typed)
        {
            Log.Error($"[UIRoot] panel template of {typeof(T).Name} built something else");
            return null;
        }

        _childrenPanels.RemoveAll(v => !v.IsAlive);
        _childrenPanels.Add(typed);
        typed.Init();
        return typed;
    }

    public void HideAllWindows()
    {
        _childrenWindow.RemoveAll(v => !v.IsAlive);
        foreach (var view in _childrenWindow.ToArray())
        {
            view.Hide(true, null);
        }
    }
}
