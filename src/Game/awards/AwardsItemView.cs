using Engine;
using Orvane.Pool;

namespace AwardsModule;

/// <summary>A pooled item of an awards list: tagged so the list's layout switch leaves its own groups alone.</summary>
public class AwardsItemView : Component, IActivate
{
    private Node? _node;
    private Action? _onUiUpdate;
    private FrameTask? _uiUpdateTask;

    public int ListOrder { get; set; }

    /// <summary>The tag every node of an item carries, so a list's layout switch skips the item's own groups.</summary>
    public static string AwardsItemTag => AwardsSettings.Instance?.AwardsItemTag ?? "AwardsItem";

    public virtual void Init()
    {
        _node = Node;
        Node.SetTagInTree(AwardsItemTag);
    }

    public virtual void SetActive(bool active) => (_node ?? Node).SetActive(active);

    /// <summary>Runs <paramref name="update"/> once at the end of a frame while the item is enabled (at this frame's end when asked).</summary>
    protected void SetUiUpdate(Action update, bool immediately)
    {
        _onUiUpdate = update;
        if (Node.ActiveInHierarchy && Enabled)
        {
            StopTask(_uiUpdateTask);
            _uiUpdateTask = StartTask(RunUiUpdate(immediately));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_onUiUpdate is not null)
        {
            _uiUpdateTask = StartTask(RunUiUpdate(false));
        }
    }

    private System.Collections.IEnumerator RunUiUpdate(bool immediately)
    {
        _ = immediately;
        yield return Wait.EndOfFrame;
        var update = _onUiUpdate;
        _onUiUpdate = null;
        _uiUpdateTask = null;
        update?.Invoke();
    }
}
