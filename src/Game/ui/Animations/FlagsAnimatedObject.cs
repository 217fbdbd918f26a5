/*
 * Places a rect at StartPos once, then tweens its anchored position to TargetPos over Time.
 * SetViewActive and PlayAnimation go through Init themselves, so neither needs a set-up call
 * before it. Once OnDestroy has raised its flag, showing, playing and stopping do nothing.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Orvane.Animations;

/// <summary>Slides a flag from its start place to its target with an overshoot.</summary>
public sealed class FlagsAnimatedObject : Component, IAnimatedObject
{
    private Tween? _animTween;
    private bool _isInitialized;
    private bool _isDestroyed;

    public float Time { get; set; }

    public Vector2 StartPos { get; set; }

    public Vector2 TargetPos { get; set; }

    public Node? SceneNode { get; set; }

    public RectTransform? Rt { get; set; }

    public bool Init()
    {
        if (_isInitialized)
        {
            return true;
        }

        if (SceneNode is null || Rt is null)
        {
            // The flag stays unset, so a later call tries again once both references are there.
            return false;
        }

        // Runs on the first successful Init only, so playing again does not return the rect to
        // StartPos.
        Rt.AnchoredPosition = StartPos;
        _isInitialized = true;
        return true;
    }

    public void SetViewActive(bool active)
    {
        if (!_isDestroyed && Init())
        {
            SceneNode!.SetActive(active);
        }
    }

    public void PlayAnimation()
    {
        if (_isDestroyed || !Init())
        {
            return;
        }

        _animTween = Rt!.TweenAnchoredPosition(TargetPos, Time).SetEase(Ease.OutBack);
    }

    public void StopAnimation()
    {
        if (!_isDestroyed)
        {
            _animTween?.Kill();
            _animTween = null;
        }
    }

    protected override void OnDestroy()
    {
        _animTween?.Kill();
        _animTween = null;
        _isDestroyed = true;
    }
}
