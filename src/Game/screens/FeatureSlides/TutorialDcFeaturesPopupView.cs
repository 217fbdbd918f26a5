/*
 * Supplies the button labels for the daily challenge slides: with three slides, indices 0 and 1
 * read "continue" and index 2 reads "dc_ok".
 */
namespace ProjectUI;

/// <summary>The daily challenge's feature slides.</summary>
public sealed class TutorialDcFeaturesPopupView : FeatureSlidesPopupView
{
    public const string ScreenId = "tutorial_dc_features_popup";
    public const string _NextTextKey = "continue";
    public const string _DoneTextKey = "dc_ok";

    protected override string NextTextKey => _NextTextKey;

    protected override string DoneTextKey => _DoneTextKey;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }
}
