/*
 * Rotates a set of rects from one per-frame callback, registered with UpdateManager by
 * PlayAnimation and removed by StopAnimation. Init checks the references and fixes the entry count
 * on first use; showing and playing call it themselves. IsPlaying reports the registration, not
 * whether any rect is turning.
 */
using Engine;

namespace Orvane.Animations;

/// <summary>Turns its rects about z at their speeds (degrees per second), every frame while played.</summary>
public class RotateObjects : Component, IAnimatedObject, IOnUpdate
{
    private int _count;
    private bool _isAddedForUpdate;
    private bool _isInitialized;
    private bool _isDestroyed;

    public AnimTransforms?[]? Rotations { get; set; } = [];

    /// <summary>The node shown and hidden by <see cref="SetViewActive"/>.</summary>
    public Node? RootSceneNode { get; set; }

    public bool IsPlaying => _isAddedForUpdate;

    public virtual bool Init()
    {
        if (_isInitialized)
        {
            return true;
        }

        if (RootSceneNode is null || Rotations is null)
        {
            return false;
        }

        // OnUpdate loops to this stored count, which is not refreshed after Init succeeds, so
        // Rotations must not be swapped for a shorter array later.
        _count = Rotations.Length;
        foreach (var entry in Rotations)
        {
            if (entry?.Rect is null)
            {
                // One entry without a rect blocks showing and playing for the whole set; an empty
                // array passes.
                return false;
            }
        }

        _isInitialized = true;
        return true;
    }

    public virtual void SetViewActive(bool active)
    {
        if (!_isDestroyed && Init())
        {
            RootSceneNode!.SetActive(active);
        }
    }

    public virtual void PlayAnimation()
    {
        if (_isDestroyed || !Init() || !UpdateManager.HasInstance || _isAddedForUpdate)
        {
            return;
        }

        UpdateManager.Instance.AddForUpdate(this);
        _isAddedForUpdate = true;
    }

    public virtual void StopAnimation()
    {
        if (_isDestroyed || !_isAddedForUpdate || !UpdateManager.HasInstance)
        {
            return;
        }

        UpdateManager.Instance.RemoveFromUpdate(this);
        _isAddedForUpdate = false;
    }

    public virtual void OnUpdate()
    {
        if (_isDestroyed || !_isInitialized || Rotations is null)
        {
            return;
        }

        float dt = Host.Time.DeltaTime;
        for (int i = 0; i < _count; i++)
        {
            if (Rotations[i]?.Rect is { } rect)
            {
                // Scaling by frame time keeps the speed independent of frame rate: 90 degrees per
                // second over 0.02 s adds 1.8 degrees.
                rect.Rotation += Rotations[i]!.Speed * dt;
            }
        }
    }

    protected override void OnDestroy()
    {
        // Must come before the flag is set, since StopAnimation returns early once destroyed and
        // would leave this object registered.
        StopAnimation();
        _isDestroyed = true;
    }
}
