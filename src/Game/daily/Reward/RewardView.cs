using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;
using Orvane.UI;

namespace Orvane.DailyChallenge.View;

/// <summary>The month-reward screen: title, body and button texts, the month's cup, its animations and timed steps.</summary>
public sealed class RewardView : Component
{
    private readonly Dictionary<int, FrameTask> _steps = [];
    private DCMaster? _master;

    /// <summary>True between a show and the next hide.</summary>
    public static bool IsShowed { get; private set; }

    public Image? trophyImage { get; set; }

    public Image? lockedTrophyImage { get; set; }

    public Animator? animator { get; set; }

    public UiParticleSystem? sparkles { get; set; }

    public RectTransform? continueButton { get; set; }

    public DCText? title { get; set; }

    public DCText? body { get; set; }

    public DCText? button { get; set; }

    public DateTime date { get; private set; }

    /// <summary>The ids of the timed steps still pending.</summary>
    public IReadOnlyCollection<int> PendingSteps => _steps.Keys;

    /// <summary>Units between the continue button's top and the body's box, and the least height the box keeps.</summary>
    private const float BodyGap = 24f;
    private const float MinBodyHeight = 150f;

    internal static void ResetForTests() => IsShowed = false;

    public void OnInit(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        if (continueButton is not null && master.ViewMaster is { PlayButtonCorners: { Length: >= 2 } corners } view)
        {
            var canvas = (view.CanvasRect ?? view.Rect).Size;
            DCUtils.SetRectByCorners(continueButton, corners, canvas.X, canvas.Y);
            KeepBodyAboveButton();
        }
    }

    /// <summary>
    /// The body's box starts above the continue button wherever the corners put it, up to the cup's lower edge, and
    /// its text shrinks to fit a box left smaller than it.
    /// </summary>
    private void KeepBodyAboveButton()
    {
        if (body is null || continueButton is null)
        {
            return;
        }

        var box = body.Rect;
        var height = box.OffsetMax.Y - box.OffsetMin.Y;
        var buttonTop = continueButton.AnchoredPosition.Y + (continueButton.SizeDelta.Y * (1 - continueButton.Pivot.Y));
        var bottom = Math.Max(box.OffsetMin.Y, buttonTop + BodyGap);
        var top = bottom + height;
        if (trophyImage?.Node.Parent?.Rect is { } cup)
        {
            var cupBottom = cup.AnchoredPosition.Y - (cup.SizeDelta.Y * cup.Pivot.Y);
            top = Math.Max(Math.Min(top, cupBottom), bottom + MinBodyHeight);
        }

        box.OffsetMin = new System.Numerics.Vector2(box.OffsetMin.X, bottom);
        box.OffsetMax = new System.Numerics.Vector2(box.OffsetMax.X, top);
        if (body.Node.GetComponent<Engine.UI.TextLabel>() is { } label && !label.AutoSize)
        {
            label.MaxSize = label.FontSize;
            label.MinSize = label.FontSize * 0.5f;
            label.AutoSize = true;
        }
    }

    /// <summary>The date text: the month's name, a blank and the year.</summary>
    public static string DateText(Func<string, string>? localized, DateTime month)
    {
        var key = TextsLocalizer.MonthKey(month.Month);
        return (localized?.Invoke(key) ?? key) + " " + month.Year.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateView(DCMaster master, DateTime month)
    {
        ArgumentNullException.ThrowIfNull(master);
        _master = master;
        date = month;
        var text = DateText(master.GetLocalizedText, month);
        if (title is not null && body is not null && button is not null)
        {
            (master.ControllerMaster?.Localizer ?? new TextsLocalizer()).LocalizeTrophyScreen(master, title, body, button, text);
        }

        if (master.ModelMaster?.TextureProvider is { } pictures)
        {
            pictures.GetCupSprite(month.Month - 1, true, sprite => SetSprite(trophyImage, sprite));
            pictures.GetCupSprite(month.Month - 1, true, sprite => SetSprite(lockedTrophyImage, sprite));
        }
    }

    public void Show(float delay)
    {
        WindowsManager.OnEscape += OnBack;
        IsShowed = true;
        Step(0, delay, () =>
        {
            animator?.Play("Show");
            StopAllTasks();
            _steps.Clear();
            Step(1, 1f, () => _master?.ControllerMaster?.OnMonthAnimationComplete());
        });
    }

    public void ForceShow()
    {
        WindowsManager.OnEscape += OnBack;
        IsShowed = true;
        animator?.Play("ForceShow");
        StopAllTasks();
        _steps.Clear();
    }

    public void Hide()
    {
        WindowsManager.OnEscape -= OnBack;
        IsShowed = false;
        animator?.Play("Hide");
    }

    /// <summary>Stops every pending timed step (the module is hidden).</summary>
    public void StopSteps()
    {
        StopAllTasks();
        _steps.Clear();
    }

    public void LockkCup(bool value)
    {
        if (_master?.ModelMaster?.TextureProvider is { } pictures)
        {
            pictures.GetCupSprite(date.Month - 1, value, sprite => SetSprite(trophyImage, sprite));
        }
    }

    public void BurstSparkles(int count)
    {
        if (sparkles is { IsAlive: true } particles)
        {
            particles.Emit(count);
        }
    }

    protected override void OnDestroy()
    {
        WindowsManager.OnEscape -= OnBack;
        StopSteps();
    }

    private static void SetSprite(Image? image, Engine.Imaging.Sprite? sprite)
    {
        if (image is { IsAlive: true } && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void Step(int id, float delay, Action action)
    {
        if (_steps.Remove(id, out var pending))
        {
            StopTask(pending);
        }

        if (StartTask(Delayed(id, delay, action)) is { } task)
        {
            _steps[id] = task;
        }
    }

    private IEnumerator Delayed(int id, float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        _steps.Remove(id);
        action();
    }

    // the screen takes the back key while it is up; collecting is the controller's
    private void OnBack()
    {
    }
}
