/*
 * Drives the scale of several rects from a single running phase, _wave, advanced in OnUpdate while
 * the object is registered with UpdateManager. PlayAnimation registers it after Init has checked
 * the references, and StopAnimation removes it. The phase is kept across a stop, so playing again
 * resumes the pulse where it left off.
 */
using System.Numerics;
using Engine;

namespace Orvane.Animations;

/// <summary>
/// Pulses its rects' scale around 1 by a sine of one shared phase; each entry advances the phase by its own speed,
/// so several entries pulse faster together and slightly out of step.
/// </summary>
public sealed class ScaleObjects : Component, IAnimatedObject, IOnUpdate
{
    private const float TwoPi = 6.2831855f;

    private int _count;
    private float _wave;
    private bool _isAddedForUpdate;
    private bool _isInitialized;
    private bool _isDestroyed;

    public AnimTransforms?[]? Scales { get; set; } = [];

    public float ScaleRange { get; set; }

    public Node? RootSceneNode { get; set; }

    public bool IsPlaying => _isAddedForUpdate;

    public bool Init()
    {
        if (_isInitialized)
        {
            return true;
        }

        if (RootSceneNode is null || Scales is null)
        {
            return false;
        }

        // Stored once and used as the loop bound in OnUpdate, so a later replacement of Scales
        // must not be shorter.
        _count = Scales.Length;
        foreach (var entry in Scales)
        {
            if (entry?.Rect is null)
            {
                return false;
            }
        }

        _isInitialized = true;
        return true;
    }

    public void SetViewActive(bool active)
    {
        if (!_isDestroyed && Init())
        {
            RootSceneNode!.SetActive(active);
        }
    }

    public void PlayAnimation()
    {
        if (_isDestroyed || !Init() || !UpdateManager.HasInstance || _isAddedForUpdate)
        {
            return;
        }

        UpdateManager.Instance.AddForUpdate(this);
        _isAddedForUpdate = true;
    }

    public void StopAnimation()
    {
        if (_isDestroyed || !_isAddedForUpdate || !UpdateManager.HasInstance)
        {
            return;
        }

        UpdateManager.Instance.RemoveFromUpdate(this);
        _isAddedForUpdate = false;
    }

    public void OnUpdate()
    {
        if (_isDestroyed || !_isInitialized || Scales is null)
        {
            return;
        }

        float dt = Host.Time.DeltaTime;
        for (int i = 0; i < _count; i++)
        {
            var entry = Scales[i];
            if (entry?.Rect is null)
            {
                continue;
            }

            // Order matters, as each entry builds on the phase left by the one before: from 0 with
            // speeds 2 and 3 and a frame of 0.1 s, the first uses 0.2 and the second 0.5.
            _wave += dt * entry.Speed;
            float s = MathF.Sin(_wave) * ScaleRange;
            // The scale stays within 1 ± ScaleRange; a range of 0.1 gives 0.9 to 1.1.
            entry.Rect.LocalScale = new Vector2(1 + s, 1 + s);
            if (_wave > TwoPi)
            {
                // Taking off a full turn leaves the sine the same and keeps the phase small, where
                // floats are precise.
                _wave -= TwoPi;
            }
        }
    }

    protected override void OnDestroy()
    {
        // Has to precede the flag, because StopAnimation does nothing once _isDestroyed is set.
        StopAnimation();
        _isDestroyed = true;
    }
}
