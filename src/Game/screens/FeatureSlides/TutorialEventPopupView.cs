using Events;
using Orvane.Utils;

namespace ProjectUI.TutorialEvent;

/// <summary>The seasonal event's welcome slides: the rotate event's set or the new-blocks event's set.</summary>
public sealed class TutorialEventPopupView : FeatureSlidesPopupView
{
    public const string ScreenId = "tutorial_event_popup";
    public const string _NextTextKey = "ev.next";
    public const string _DoneTextKey = "ev.ok";
    public const string _RotationHeaderKey = "ev.welcome.rotat";
    public const string _AdvancedBlocksHeaderKey = "ev.welcome.new.blocks";

    public SlidesScrollDragHelper? _slidesScrollDragHelperRotation { get; set; }

    public SlidesScrollDragHelper? _slidesScrollDragHelperNewBlocks { get; set; }

    protected override string NextTextKey => _NextTextKey;

    protected override string DoneTextKey => _DoneTextKey;

    private static bool IsRotate => MenuServices.Events?.GetCurrentEventTypeEnum() == ProjectEventType.Rotate;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    /// <summary>Reports the onboarding step (the slide plus 4) before the slide is shown.</summary>
    public override void UpdateSlideParams(int slideIdx)
    {
        MenuServices.Events?.LogOnBoardingEvent(slideIdx + 4);
        base.UpdateSlideParams(slideIdx);
    }

    /// <summary>The header of the running event's kind; nothing calls it, so the template's title shows.</summary>
    public void Show() => Header?.UpdateValueWithKey(IsRotate ? _RotationHeaderKey : _AdvancedBlocksHeaderKey);

    protected override void OnEnable()
    {
        ChooseSlides();
        base.OnEnable();
    }

    /// <summary>
    /// Hides both sets and shows the running event's kind as the current scroll, then measures it. Runs when the view
    /// is enabled and at every show, since a view shown by its group's alpha is enabled only once.
    /// </summary>
    public void ChooseSlides()
    {
        _slidesScrollDragHelperRotation?.Node.SetActive(false);
        _slidesScrollDragHelperNewBlocks?.Node.SetActive(false);
        _slidesScrollDragHelper = IsRotate ? _slidesScrollDragHelperRotation : _slidesScrollDragHelperNewBlocks;
        _slidesScrollDragHelper?.Node.SetActive(true);
        _slidesScrollDragHelper?.Init();
    }
}
