using Orvane.UI;

namespace ProjectUI;

/// <summary>The daily features slides: a new board each day, a cup for each finished month, the calendar of past days.</summary>
public static class TutorialDcFeaturesPopupTemplate
{
    public static readonly (string Picture, string TextKey)[] Slides =
    [
        ("slide_dc_daily", "dc.features.slide1"),
        ("slide_dc_cups", "dc.features.slide2"),
        ("slide_dc_calendar", "dc.features.slide3"),
    ];

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TutorialDcFeaturesPopupView Build(Engine.Node parent) =>
        FeatureSlidesTemplate.Build<TutorialDcFeaturesPopupView>(parent, "TutorialDcFeaturesPopup", "dc.features.title", [Slides],
            TutorialDcFeaturesPopupView._NextTextKey).View;
}
