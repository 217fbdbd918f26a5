using Orvane.DI;

namespace Orvane;

/// <summary>
/// The one scene component that passes the host's per-frame, fixed-step and late calls to plain objects,
/// in registration order. The count is read anew before every call, so clients added during a pass run in it.
/// </summary>
public sealed class UpdateManager : ActorSingleton<UpdateManager>
{
    private readonly List<IOnUpdate> _onFixedUpdateList = [];
    private readonly List<IOnUpdate> _onUpdateList = [];
    private readonly List<IOnUpdate> _onLateUpdateList = [];
    private int _onFixedUpdateCount;
    private int _onUpdateCount;
    private int _onLateUpdateCount;

    public void AddForUpdate(IOnUpdate client)
    {
        _onUpdateList.Add(client);
        _onUpdateCount = _onUpdateList.Count;
    }

    public void AddForFixedUpdate(IOnUpdate client)
    {
        _onFixedUpdateList.Add(client);
        _onFixedUpdateCount = _onFixedUpdateList.Count;
    }

    public void AddForLateUpdate(IOnUpdate client)
    {
        _onLateUpdateList.Add(client);
        _onLateUpdateCount = _onLateUpdateList.Count;
    }

    public void RemoveFromUpdate(IOnUpdate client)
    {
        _onUpdateList.Remove(client);
        _onUpdateCount = _onUpdateList.Count;
    }

    public void RemoveFromFixedUpdate(IOnUpdate client)
    {
        _onFixedUpdateList.Remove(client);
        _onFixedUpdateCount = _onFixedUpdateList.Count;
    }

    public void RemoveFromLateUpdate(IOnUpdate client)
    {
        _onLateUpdateList.Remove(client);
        _onLateUpdateCount = _onLateUpdateList.Count;
    }

    protected override void Update()
    {
        for (int i = 0; i < _onUpdateCount; i++)
        {
            _onUpdateList[i].OnUpdate();
        }
    }

    /// <summary>The fixed-step pass; the host has no fixed step, so it runs once per frame before the update pass.</summary>
    public void FixedUpdate()
    {
        for (int i = 0; i < _onFixedUpdateCount; i++)
        {
            _onFixedUpdateList[i].OnUpdate();
        }
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < _onLateUpdateCount; i++)
        {
            _onLateUpdateList[i].OnUpdate();
        }
    }
}
