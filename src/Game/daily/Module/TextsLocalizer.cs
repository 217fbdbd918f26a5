/*
 * Puts text keys on the module's captions and has the game's LocalizeDCText callback fill them.
 * UpdateTexts refreshes the fixed captions and the weekday names; the month caption, the info
 * pages and the reward screen have methods of their own, called with the texts to fill. Anything
 * added to a text, such as the year or the month in the reward body, must come after the callback,
 * because it builds on the localized wording.
 */
using System.Globalization;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>Sets the module texts' keys and fills them through the game's callback.</summary>
public sealed class TextsLocalizer
{
    /// <summary>
    /// Sunday comes first, so the position equals the weekday number that WeekdayKey works out.
    /// With offset 1, caption 0 is "mon_short" and caption 6 gives 7 % 7 = 0, "sun_short". The
    /// second remainder there keeps negative sums in range: -1 becomes 6.
    /// </summary>
    private static readonly string[] WeekdayKeys = ["sun_short", "mon_short", "tue_short", "wed_short", "thu_short", "fri_short", "sat_short"];

    /// <summary>The key of weekday caption i for a first weekday (0 = Sunday).</summary>
    public static string WeekdayKey(int offset, int index) => WeekdayKeys[(((offset + index) % 7) + 7) % 7];

    /// <summary>The month names' keys: this prefix and the month number 1..12.</summary>
    public const string MonthKeyPrefix = "month_";

    /// <summary>
    /// The number has no leading zero: 3 gives "month_3".
    /// </summary>
    public static string MonthKey(int month) => MonthKeyPrefix + month.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Parts of the interface that are not built yet come through as null and are skipped, so this
    /// may run before the build.
    /// </summary>
    public void UpdateTexts(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        var builder = master.ViewMaster?.Builder;
        Localize(master, builder?.TopPanelController?.View?.Title);
        Localize(master, builder?.DCMainControls?.View?.BntPlayText);
        SetDaysNames(master);
        Localize(master, builder?.TutorController?.TutorTitle);
        Localize(master, builder?.AwardsRoomController?.View?.YourRewardsTxt);
        Localize(master, builder?.AwardsRoomController?.View?.DoneTxt);
    }

    /// <summary>
    /// The keys are assigned anew on each call, so a changed first weekday takes effect by calling
    /// this again. Without model data the week starts on Sunday.
    /// </summary>
    public void SetDaysNames(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        var names = master.ViewMaster?.Builder?.CalendarController?.DaysNames ?? [];
        var offset = master.ModelMaster?.DCData.WeekDayOffset ?? 0;
        for (var i = 0; i < names.Length; i++)
        {
            names[i].TextId = WeekdayKey(offset, i);
            Localize(master, names[i]);
        }
    }

    /// <summary>
    /// The caption is the localized month name plus the year: after it with a space between, or
    /// before it in the Arabic layout. With no month selected the text stays as it is.
    /// </summary>
    public void UpdateMonthInfo(DCText monthText, DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(monthText);
        ArgumentNullException.ThrowIfNull(master);
        if (master.ModelMaster?.MonthDeck?.selectedMonth is not { } page)
        {
            return;
        }

        monthText.TextId = MonthKey(page.firstDate.Month);
        Localize(master, monthText);
        var year = page.firstDate.Year.ToString(CultureInfo.InvariantCulture);
        if (master.LayoutStyle == LayoutStyle.Arabic)
        {
            monthText.ConcatBefore(year + " ");
        }
        else
        {
            monthText.Concat(" " + year);
        }
    }

    /// <summary>The key of an info page's text, pages counted from 0 (the first page's key ends in 1).</summary>
    public static string TutorPageKey(int pageNumber) => "dc_tutorial_" + (pageNumber + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The info pages' button: "dc_ok" on the last page, "continue" otherwise.</summary>
    public void LocalizeTutorButton(DCMaster master, DCText dctext, bool val)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(dctext);
        // The callback receives only the text object, so the key must be on it before Localize is
        // called.
        dctext.TextId = val ? "dc_ok" : "continue";
        Localize(master, dctext);
    }

    public void UpdateTutorPage(DCMaster master, int pageNumber, DCText mainText)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(mainText);
        mainText.TextId = TutorPageKey(pageNumber);
        Localize(master, mainText);
    }

    /// <summary>The reward screen's texts; the body's "{0}" takes the month text.</summary>
    public void LocalizeTrophyScreen(DCMaster master, DCText title, DCText body, DCText button, string date)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(button);
        Localize(master, title);
        Localize(master, body);
        if (master.LayoutStyle == LayoutStyle.Arabic)
        {
            try
            {
                // The repair has to run between localizing and SetFormat: it needs the localized
                // wording, and SetFormat needs a readable "{0}".
                body.SetText(RepairPlaceholder(body.Text));
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
            {
                // A failed repair is only logged; the body keeps its wording and the rest of the
                // screen is still filled.
                DCDebug.LogError(body.Text + " couldn't be parsed");
            }
        }

        body.SetFormat(date);
        Localize(master, button);
    }

    /// <summary>A placeholder written with another zero digit (an Arabic-Indic zero) becomes "{0}".</summary>
    public static string RepairPlaceholder(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        var open = text.IndexOf('{', StringComparison.Ordinal);
        // With no brace, or a brace as the last character, there is no placeholder character to
        // read.
        if (open < 0 || open + 1 >= text.Length)
        {
            return text;
        }

        // The character after the first brace is taken as the zero digit and replaced wherever it
        // occurs in the text, so a repeated placeholder is repaired too. A text that already has
        // "{0}" comes out unchanged.
        return text.Replace(text[open + 1], '0');
    }

    /// <summary>
    /// Does nothing for a missing text or while the game has set no callback.
    /// </summary>
    private static void Localize(DCMaster master, DCText? text)
    {
        if (text is not null)
        {
            master.LocalizeDCText?.Invoke(text);
        }
    }
}
