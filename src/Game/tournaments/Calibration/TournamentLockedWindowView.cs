/*
 * Holds the controls of the calibration window and puts text into them. The template fills the
 * properties after adding the component; the controller then calls Subscribe to receive the
 * clicks, and SetDescription on show and on calibration updates. A description passes through
 * SafeFormat and then ShowWrapped before it reaches the label.
 */
using System.Globalization;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The calibration window's content: the games still needed, play, info and back.</summary>
public sealed class TournamentLockedWindowView : CustomAbstractWindowView
{
    public const string SingleKey = "tr.calibration.locked.screen.single";
    public const string PluralKey = "tr.calibration.locked.screen";

    public SimpleButton? _play { get; set; }

    public SimpleButton? _info { get; set; }

    public SimpleButton? _back { get; set; }

    public TextLabel? _description { get; set; }

    public LocalizedTextField? _playText { get; set; }

    public void SetDescription(int gamesCount)
    {
        if (_description is null)
        {
            return;
        }

        // Exactly 1 takes the singular key; 0 and 2 take the plural. A missing localization
        // service gives an empty text.
        var format = UiServices.Localization?.GetValueByKey(gamesCount == 1 ? SingleKey : PluralKey, true) ?? string.Empty;
        var colour = Orvane.Themes.Utils.ToHex(TournamentStyles.GetColor("text"));
        // Translations can use {0} for the colour in hex, {1} for the font size and {2} for the
        // count. An index of 3 or more raises FormatException, and SafeFormat then returns the raw
        // text.
        ShowWrapped(_description, SafeFormat(format, colour, _description.FontSize.ToString(CultureInfo.InvariantCulture), gamesCount.ToString(CultureInfo.InvariantCulture)));
    }

    public void SetPlayButtonText(string key) => _playText?.UpdateValueWithKey(key);

    public void Subscribe(TournamentLockedWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _play?.Subscribe(controller.OnPlay);
        _info?.Subscribe(controller.OnInfo);
        _back?.Subscribe(controller.OnBack);
    }

    public override void Unsubscribe()
    {
        _play?.UnsubscribeAll();
        _info?.UnsubscribeAll();
        _back?.UnsubscribeAll();
    }

    /// <summary>Shows a text through the label's localized field, so wrapped Arabic keeps its first words on the first line.</summary>
    public static void ShowWrapped(TextLabel label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        // A field that is not initialized yet is passed over, and the text goes straight to the
        // label.
        if (label.Node.GetComponent<LocalizedTextField>() is { IsInitialized: true } field)
        {
            field.UpdateValue(text);
        }
        else
        {
            label.Text = text;
        }
    }

    /// <summary>A translation with a broken placeholder shows as it is rather than throwing.</summary>
    public static string SafeFormat(string format, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
