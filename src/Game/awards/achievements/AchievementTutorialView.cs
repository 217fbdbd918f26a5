using Orvane.UI;

namespace AwardsModule;

/// <summary>The awards tutorial's view: its pages come from the template; the OK button closes it.</summary>
public sealed class AchievementTutorialView : CustomAbstractWindowView
{
    public const string ScreenId = "awards_tutorial_popup";

    public SimpleButton? _okButton { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    public void Subscribe(Action onOk)
    {
        _okButton?.UnsubscribeAll();
        _okButton?.Subscribe(onOk);
    }

    public override void Unsubscribe() => _okButton?.UnsubscribeAll();
}
