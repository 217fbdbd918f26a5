namespace ProjectUI;

/// <summary>Shown once, when the player first reaches the daily challenges: next steps through the slides, the last one closes.</summary>
public sealed class TutorialDcFeaturesPopupController : FeatureSlidesPopupController<TutorialDcFeaturesPopupView>
{
}
