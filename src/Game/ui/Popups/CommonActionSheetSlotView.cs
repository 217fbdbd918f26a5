using Engine;
using Orvane.Extensions;
using Orvane.Localization;
using Orvane.Pool;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI.Popups;

/// <summary>One action button of the action sheet, with a divider above it (except on the first).</summary>
public sealed class CommonActionSheetSlotView : Component, IActivate, IFinalize
{
    private Node? _node;
    private ILocalizationController? _localization;

    public Node? Devider { get; set; }

    public DeviderSpaceHelper? DeviderSizer { get; set; }

    public CustomSimpleButton? Button { get; set; }

    /// <summary>The label's field; follows language changes with the slot's key.</summary>
    public LocalizedTextField? Label { get; set; }

    public string LabelText => Label?.TextField?.Text ?? Button?.LableText?.Text ?? string.Empty;

    public bool IsDeviderShown => Devider?.ActiveSelf == true;

    public void Init()
    {
        _node = Node;
        Button?.Init();
        Label?.Init();
        _localization = UiServices.Localization;
    }

    public void SetActive(bool active) => (_node ?? Node).SetActive(active);

    /// <summary>Shows the key's text and runs <paramref name="action"/> when tapped.</summary>
    public void SetParams(bool isDeviderShown, string key, Action? action)
    {
        Devider?.SetActive(isDeviderShown);
        if (Label is not null)
        {
            Label.IsUpdateByLanguageChange = true;
            Label.UpdateValueWithKey(key ?? string.Empty);
        }
        else
        {
            Button?.SetTitle(_localization?.GetValueByKey(key ?? string.Empty, true) ?? string.Empty);
        }

        Button?.UnsubscribeAll();
        Button?.Subscribe(action);
    }

    public void DoFinalize() => Button?.UnsubscribeAll();

    protected override void OnEnable() => Optimize.DoAfterFrame(this, () => DeviderSizer?.ApplySize());
}
