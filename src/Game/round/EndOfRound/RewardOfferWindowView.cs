using Engine;
using Orvane.Localization;
using Orvane.UI;

namespace ProjectUI;

/// <summary>A popup that offers something for a rewarded ad: accept (with the ad icon and the waiting spinner) and decline.</summary>
public abstract class RewardOfferWindowView : CustomAbstractWindowView
{
    private SpinnerIcon? _spinner;

    public CustomSimpleButton? AcceptButton { get; set; }

    public CustomSimpleButton? DeclineButton { get; set; }

    public LocalizedTextField? TitleText { get; set; }

    public LocalizedTextField? MessageText { get; set; }

    public Node? AdIcon { get; set; }

    public Node? SpinnerNode { get; set; }

    public SpinnerIcon Spinner => _spinner ??= new SpinnerIcon(SpinnerNode);

    protected abstract string ScreenName { get; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenName;
        TitleText?.Init();
        MessageText?.Init();
        AcceptButton?.Init();
        DeclineButton?.Init();
    }

    protected override void OnDestroy()
    {
        _spinner?.Kill();
        base.OnDestroy();
    }
}
