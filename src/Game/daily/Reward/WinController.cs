using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// The day-complete animation: the win picture shows up over the rectangle the game handed over, then flies,
/// scaled along a curve, into the solved day's cell, which is selected.
/// </summary>
public sealed class WinController : BaseController
{
    private FrameTask? _flight;

    /// <summary>The animation has ended or was skipped.</summary>
    public event Action<IDailyLevel?, DateTime>? OnLevelCompletedRelease;

    /// <summary>Declared for the hub; nothing raises it.</summary>
    public event Action<IDailyLevel?, DateTime>? OnQuitFromWinscreen;

    public Animator? animator { get; set; }

    public RectTransform? winObject { get; set; }

    public Image? winImage { get; set; }

    /// <summary>Progress along the path over the flight (0..1 to 0..1).</summary>
    public AnimationCurve speedLine { get; set; } = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Scale factor over the flight.</summary>
    public AnimationCurve sizeLine { get; set; } = AnimationCurve.Linear(0, 1, 1, 0.25f);

    public TextLabel? txtComplete { get; set; }

    public float translatingDelay { get; set; } = 0.75f;

    public float translatingTime { get; set; } = 0.5f;

    public float winObjectStartScale { get; set; } = 1f;

    public RectTransform? winStartTransformDefault { get; set; }

    /// <summary>Two corners (fractions of the canvas) where the next animation starts; cleared by each show.</summary>
    public Vector2[]? winStar { get; private set; }

    public bool IsOpen { get; set; }

    private RectTransform? _winFinishTransform;
    private Vector2 _winObjStartPosition;
    private IDailyLevel? _level;
    private DateTime _date;

    public override void Init(DCData data, DCMaster dcMaster) => base.Init(data, dcMaster);

    public void SetWinRect(Vector2[]? winRect)
    {
        if (winRect is { Length: >= 2 })
        {
            winStar = winRect;
        }
    }

    /// <summary>The picture's start place for two corners on a canvas: its offset from the canvas centre and its size.</summary>
    public static (Vector2 Position, Vector2 Size) StartRect(Vector2 first, Vector2 second, float width, float height) =>
        (new Vector2(((first.X + second.X) / 2 * width) - (width / 2), ((first.Y + second.Y) / 2 * height) - (height / 2)),
            new Vector2((second.X - first.X) * width, (second.Y - first.Y) * height));

    public void Show(IDailyLevel? level, DateTime dateTime, RectTransform? finishTransform, DailyConfig? config)
    {
        _ = config;
        _level = level;
        _date = dateTime;
        if (winObject is { } picture)
        {
            if (winStar is { } corners && DcMaster?.ViewMaster is { } view)
            {
                var canvas = (view.CanvasRect ?? view.Rect).Size;
                var (position, size) = StartRect(corners[0], corners[1], canvas.X, canvas.Y);
                picture.AnchorMin = new Vector2(0.5f, 0.5f);
                picture.AnchorMax = new Vector2(0.5f, 0.5f);
                picture.AnchoredPosition = position;
                picture.SizeDelta = size;
            }
            else if (winStartTransformDefault is { } start)
            {
                picture.WorldPosition = start.WorldPosition;
                picture.SizeDelta = start.Size;
            }

            _winObjStartPosition = picture.WorldPosition;
        }

        _winFinishTransform = finishTransform;

        // the level's own picture needs a picture provider, which the module does not have: the template's stays
        if (level?.GetLevelIcon(null) is { } icon && winImage is not null)
        {
            winImage.Sprite = icon;
        }

        winStar = null;
        var hub = DcMaster?.ControllerMaster;
        if (hub is { IsMonthAnimationStarted: true } or { IsMonthAnimationPlayed: true })
        {
            // a reward sequence is under way: the hub goes back to it, and the animation is over at once
            Hide();
            return;
        }

        IsOpen = true;
        animator?.Play("Show");
        StopTask(_flight);
        _flight = StartTask(Flight());
    }

    public void Hide()
    {
        IsOpen = false;
        winObject?.Node.SetActive(false);
        OnLevelCompletedRelease?.Invoke(_level, _date);
    }

    /// <summary>Cuts the flight short (the back key): the release notice is raised once.</summary>
    public void InterruptAnimation()
    {
        StopAllTasks();
        _flight = null;
        Hide();
    }

    /// <summary>Stops the timed steps without a notice (the module is being hidden).</summary>
    public void Stop()
    {
        StopAllTasks();
        _flight = null;
        IsOpen = false;
        winObject?.Node.SetActive(false);
    }

    protected override void OnDestroy() => Stop();

    private IEnumerator Flight()
    {
        var calendar = DcMaster?.ControllerMaster?.CalendarController;
        DcMaster?.ControllerMaster?.soundController?.PlayWinTransition(0.5f);
        calendar?.SelectDay(_date);
        if (DcMaster is { } master)
        {
            calendar?.HideCompletion(_date, master, true);
        }

        if (_winFinishTransform is not { } finish || winObject is not { } picture)
        {
            // the day is not in the shown grid: the animation ends at once
            _flight = null;
            IsOpen = false;
            OnLevelCompletedRelease?.Invoke(_level, _date);
            yield break;
        }

        picture.Node.SetActive(true);
        picture.LocalScale = new Vector2(winObjectStartScale, winObjectStartScale);
        yield return Wait.Seconds(translatingDelay);

        var timer = 0f;
        while (timer < translatingTime)
        {
            var t = timer / translatingTime;
            picture.WorldPosition = Vector2.Lerp(_winObjStartPosition, finish.WorldPosition, speedLine.Evaluate(t));
            var scale = sizeLine.Evaluate(t) * winObjectStartScale;
            picture.LocalScale = new Vector2(scale, scale);
            yield return null;
            timer += Host.Time.DeltaTime;
        }

        _flight = null;
        Hide();
    }

    internal void RaiseQuit() => OnQuitFromWinscreen?.Invoke(_level, _date);
}
