/*
 * Extends the plain controller with the steps a game screen needs around its view's Show, and
 * forwards fading and interaction to the view. Subscribe hands OnDestroy to the view, which calls
 * it back when it is destroyed.
 */
using System.Numerics;
using Engine;
using ProjectUI.Services;

namespace Orvane.UI;

/// <summary>
/// The controller base of the game's screens: showing binds the back key to <see cref="AbstractWindowController{TView}.Back"/>
/// and mirrors the whole view for Arabic.
/// </summary>
public abstract class CustomAbstractWindowController<TView> : AbstractWindowController<TView>, ICustomAbstractWindowController
    where TView : CustomAbstractWindowView
{
    public TView? GetCustomView() => _view;

    /// <summary>
    /// The view keeps a single callback, so subscribing again replaces it and OnDestroy does not
    /// run twice.
    /// </summary>
    public override void Subscribe() => _view?.SubscribeToOnDestroy(OnDestroy);

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // Assigned, not added: the screen shown last owns the back key.
        WindowsManager.OnEscape = Back;
        IsAppearingCompleted = false;
        void Completed()
        {
            // The flag is still false while onComplete runs and turns true only after it returns.
            onComplete?.Invoke();
            IsAppearingCompleted = true;
        }

        if (_view is null)
        {
            Log.Exception(new InvalidOperationException(
                $"[CustomAbstractWindowController<{typeof(TView).FullName}>]Show: view is null"));
            return;
        }

        _view.Show(playAnimation, Completed);
        if (UiServices.Localization is { } localization)
        {
            // Set in both cases, so a view mirrored earlier is turned back once the language is no
            // longer Arabic.
            _view.Transform.LocalScale = localization.IsArabic ? new Vector2(-1, 1) : Vector2.One;
        }
    }

    public virtual void SetInteractEnabled(bool enabled) => _view?.SetInteractEnabled(enabled);

    public virtual void SetOpacity(float alpha) => _view?.SetOpacity(alpha);

    public virtual void DoShow(float duration) => _view?.DoShow(duration);

    public virtual void DoHide(float duration) => _view?.DoHide(duration);

    public virtual void OnDestroy()
    {
    }
}
