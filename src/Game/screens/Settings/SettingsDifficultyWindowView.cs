/*
 * Maps each difficulty value to its button and its mark, so that subscribing, releasing and
 * marking can loop over the enum. Button and Mark hold that mapping, and the other methods go
 * through them.
 */
using Engine;
using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The difficulty window's view: one button and check mark per segment, back and done.</summary>
public sealed class SettingsDifficultyWindowView : SettingsSubWindowView
{
    public const string ScreenId = "settings_difficulty_screen";

    public CustomSimpleButton? _basic { get; set; }

    public CustomSimpleButton? _easy { get; set; }

    public CustomSimpleButton? _medium { get; set; }

    public CustomSimpleButton? _hard { get; set; }

    public CustomSimpleButton? _expert { get; set; }

    public Node? _basicMark { get; set; }

    public Node? _easyMark { get; set; }

    public Node? _mediumMark { get; set; }

    public Node? _hardMark { get; set; }

    public Node? _expertMark { get; set; }

    /// <summary>
    /// The cast to a nullable type makes the result null when no mark is active; without it
    /// FirstOrDefault would give the enum's zero value.
    /// </summary>
    public DifficultiesCollection.Value? MarkedSegment =>
        Enum.GetValues<DifficultiesCollection.Value>().Where(v => Mark(v)?.ActiveSelf == true).Select(v => (DifficultiesCollection.Value?)v).FirstOrDefault();

    protected override string PageId => ScreenId;

    protected override IEnumerable<CustomSimpleButton?> PageButtons => Enum.GetValues<DifficultiesCollection.Value>().Select(Button);

    /// <summary>
    /// A value other than the four named ones gets the expert button, and Mark has the same
    /// fallback. A new enum member therefore needs its own case in both methods.
    /// </summary>
    public CustomSimpleButton? Button(DifficultiesCollection.Value segment) => segment switch
    {
        DifficultiesCollection.Value.Basic => _basic,
        DifficultiesCollection.Value.Easy => _easy,
        DifficultiesCollection.Value.Medium => _medium,
        DifficultiesCollection.Value.Hard => _hard,
        _ => _expert,
    };

    public Node? Mark(DifficultiesCollection.Value segment) => segment switch
    {
        DifficultiesCollection.Value.Basic => _basicMark,
        DifficultiesCollection.Value.Easy => _easyMark,
        DifficultiesCollection.Value.Medium => _mediumMark,
        DifficultiesCollection.Value.Hard => _hardMark,
        _ => _expertMark,
    };

    /// <summary>
    /// Clearing all marks first means the caller need not know which one was active, and at most
    /// one is left on.
    /// </summary>
    public void ShowMark(DifficultiesCollection.Value segment)
    {
        foreach (var value in Enum.GetValues<DifficultiesCollection.Value>())
        {
            Mark(value)?.SetActive(false);
        }

        Mark(segment)?.SetActive(true);
    }

    public void Subscribe(SettingsDifficultyWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        SubscribeBackAndDone(controller.Back, controller.OnDone);
        foreach (var value in Enum.GetValues<DifficultiesCollection.Value>())
        {
            // The segment is registered along with the handler, so one controller method serves
            // all the buttons.
            Button(value)?.Subscribe(controller.HandleChangeDifficulty, value);
        }
    }
}
