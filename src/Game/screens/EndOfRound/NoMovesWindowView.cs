/*
 * Holds the window's parts for the template to fill and the controller to drive. Init prepares the
 * texts and buttons that were assigned, so it has to follow the assignments.
 */
using Engine;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The no-moves window: continue (with the ad icon and the waiting spinner) and finish.</summary>
public sealed class NoMovesWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "no_moves_popup";

    private SpinnerIcon? _spinner;

    public CustomSimpleButton? ContinueButton { get; set; }

    public CustomSimpleButton? FinishButton { get; set; }

    public LocalizedTextField? TitleText { get; set; }

    public LocalizedTextField? MessageText { get; set; }

    public Node? AdIcon { get; set; }

    public Node? SpinnerNode { get; set; }

    /// <summary>
    /// Made on first read from the node held at that moment, so SpinnerNode must be assigned
    /// earlier; OnDestroy reads the field, which avoids making one at teardown.
    /// </summary>
    public SpinnerIcon Spinner => _spinner ??= new SpinnerIcon(SpinnerNode);

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        TitleText?.Init();
        MessageText?.Init();
        ContinueButton?.Init();
        FinishButton?.Init();
    }

    protected override void OnDestroy()
    {
        _spinner?.Kill();
        base.OnDestroy();
    }
}
