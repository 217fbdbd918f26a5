/*
 * Adds its own rotation step to the shared UpdateManager on play and takes it out on stop or
 * destruction. While it is registered, OnUpdate turns Rt by Speed times the frame time.
 * _isAddedForUpdate pairs each registration with one removal, so repeated plays or stops are
 * harmless.
 */
using Engine;

namespace Orvane.Animations;

/// <summary>Turns one rect about z at a speed in degrees per second while played.</summary>
public sealed class RaysAnimatedObject : Component, IAnimatedObject, IOnUpdate
{
    private bool _isAddedForUpdate;
    private bool _isInitialized;

    public float Speed { get; set; }

    public Node? SceneNode { get; set; }

    public RectTransform? Rt { get; set; }

    public bool Init()
    {
        // Worked out afresh on every call, so a reference cleared since the last one makes this
        // false again.
        _isInitialized = SceneNode is not null && Rt is not null;
        return _isInitialized;
    }

    public void SetViewActive(bool active)
    {
        if (Init())
        {
            SceneNode!.SetActive(active);
        }
    }

    public void PlayAnimation()
    {
        if (!Init() || !UpdateManager.HasInstance || _isAddedForUpdate)
        {
            return;
        }

        UpdateManager.Instance.AddForUpdate(this);
        _isAddedForUpdate = true;
    }

    public void StopAnimation()
    {
        if (!_isAddedForUpdate || !UpdateManager.HasInstance)
        {
            return;
        }

        UpdateManager.Instance.RemoveFromUpdate(this);
        _isAddedForUpdate = false;
    }

    public void OnUpdate()
    {
        // Rt is tested again because it can be cleared after the Init that set the flag.
        if (_isInitialized && Rt is not null)
        {
            Rt.Rotation += Speed * Host.Time.DeltaTime;
        }
    }

    // a destroyed rotator must not stay in the per-frame list
    protected override void OnDestroy() => StopAnimation();
}
