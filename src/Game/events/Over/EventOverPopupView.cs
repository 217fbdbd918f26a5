/*
 * Shows the result the controller worked out, on nodes the template created and assigned.
 * Subscribe ties OK to the controller and Unsubscribe drops that tie again. Show and ShowNothing
 * both hide all medals of both event types first, so the same window can be shown again for
 * another event without an old medal staying visible.
 */
using System.Globalization;
using Engine;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI.EventOver;

/// <summary>The time-over popup: the event's title, its best score and the medal it reached (or none), and OK.</summary>
public sealed class EventOverPopupView : CustomAbstractWindowView
{
    public const string ScreenId = "event_over_popup";
    public const string RotateFinishKey = "ev.rotat.completed";
    public const string AdvancedBlocksFinishKey = "ev.new.blocks.completed";

    public LocalizedTextField? Header { get; set; }

    public LocalizedTextField? ScoreText { get; set; }

    /// <summary>No medal, bronze, silver and gold, for the rotate event and for the advanced-blocks event.</summary>
    public Node[] RotateTargets { get; set; } = [];

    public Node[] AdvancedBlocksTargets { get; set; } = [];

    public SimpleButton? OkButton { get; set; }

    /// <summary>
    /// The medal set of the event type last shown; empty before the first Show and after
    /// ShowNothing.
    /// </summary>
    public Node[] Chosen { get; private set; } = [];

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        Header?.Init();
        ScoreText?.Init();
    }

    public void Subscribe(EventOverPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        OkButton?.Subscribe(controller.OnOkButton);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        OkButton?.UnsubscribeAll();
    }

    public void Show(int targetIndex, int score, bool isRotationEvent)
    {
        Chosen = isRotationEvent ? RotateTargets : AdvancedBlocksTargets;
        var key = isRotationEvent ? RotateFinishKey : AdvancedBlocksFinishKey;
        // Falls back to the key itself, so a missing localization service gives a readable header
        // instead of an empty one.
        Header?.UpdateValue(UiServices.Localization?.GetValueByKey(key, true) ?? key);
        ScoreText?.UpdateValue(score.ToString(CultureInfo.InvariantCulture));
        foreach (var node in RotateTargets.Concat(AdvancedBlocksTargets))
        {
            node.SetActive(false);
        }

        // An index outside the set, such as the controller's initial -1, leaves every medal hidden
        // instead of throwing.
        if (targetIndex >= 0 && targetIndex < Chosen.Length)
        {
            Chosen[targetIndex].SetActive(true);
        }
    }

    /// <summary>No event to tell of: every part hidden but OK.</summary>
    public void ShowNothing()
    {
        Chosen = [];
        Header?.UpdateValue(string.Empty);
        ScoreText?.UpdateValue(string.Empty);
        foreach (var node in RotateTargets.Concat(AdvancedBlocksTargets))
        {
            node.SetActive(false);
        }
    }
}
