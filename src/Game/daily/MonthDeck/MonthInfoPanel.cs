/*
 * Writes a month's title and solved-day count into one of two layouts and shows that layout.
 * SetInfo chooses by the master's layout style and is called whenever MonthDeck selects a page.
 * The move methods just raise a request with a signed step, and PlayEscape starts a delayed
 * animation in a frame task.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>The month title and the count of solved days, in the common or the right-to-left layout.</summary>
public sealed class MonthInfoPanel : Component
{
    public event Action<short>? OnMonthMoveRequest;

    public TextLabel? resultText { get; set; }

    public TextLabel? resultTextRtl { get; set; }

    public DCText? title { get; set; }

    public DCText? titleRtl { get; set; }

    public Node? commonLayout { get; set; }

    public Node? rtlLayout { get; set; }

    public Animator? animator { get; set; }

    public float escapeDelay { get; set; }

    /// <summary>
    /// The month must have been through Init, since its counts throw before that. The texts of the
    /// hidden layout are left as they were, so a change of layout style needs another call.
    /// </summary>
    public void SetInfo(DCMaster master, MonthController month)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(month);
        var rtl = master.LayoutStyle == LayoutStyle.Arabic;
        var text = rtl ? titleRtl : title;
        var result = rtl ? resultTextRtl : resultText;
        if (text is not null)
        {
            master.ControllerMaster?.Localizer?.UpdateMonthInfo(text, master);
        }

        if (result is not null)
        {
            result.Text = ResultText(month.levelsCompletes, month.levelsTotal);
        }

        // Both nodes are set on each call, so the two layouts are not shown together after the
        // style changes.
        commonLayout?.SetActive(!rtl);
        rtlLayout?.SetActive(rtl);
    }

    /// <summary>Completed days over the days of the month, as "12/31".</summary>
    public static string ResultText(int completed, int total) =>
        completed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    public void MoveLeft() => OnMonthMoveRequest?.Invoke(-1);

    public void MoveRight() => OnMonthMoveRequest?.Invoke(1);

    public void PlayEscape(float delay) => StartTask(Escape(delay));

    private IEnumerator Escape(float delay)
    {
        // The panel's own delay is added to the caller's: 0.5 and 0.2 wait 0.7 seconds. Without an
        // animator nothing plays.
        yield return Wait.Seconds(escapeDelay + delay);
        animator?.Play("Escape");
    }
}
