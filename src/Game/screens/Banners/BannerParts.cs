using Engine;
using Engine.UI;
using Orvane.Extensions;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The button and its caption plate that every banner has.</summary>
public sealed class BannerParts
{
    public const float ButtonTextSizeOffset = 100;

    public Button? Button { get; set; }

    public TextLabel? Caption { get; set; }

    public RectTransform? CaptionRect { get; set; }

    public Image? Plate { get; set; }

    public void ClearHandlers() => Button?.OnClick.RemoveAllListeners();

    /// <summary>The action, then a handler that drops every handler: one tap per refresh.</summary>
    public void BindOnce(Action? action)
    {
        ClearHandlers();
        if (Button is null)
        {
            return;
        }

        if (action is not null)
        {
            Button.OnClick.AddListener(() =>
            {
                UiSoundClick();
                action();
            });
        }

        Button.OnClick.AddListener(ClearHandlers);
    }

    /// <summary>The caption's text; its rect as wide as the text plus the offset.</summary>
    public void SetCaption(string text)
    {
        if (Caption is null)
        {
            return;
        }

        Optimize.SetTextAndUpdateSize(Caption, text, RectAxis.Horizontal, false);
        if (CaptionRect is not null)
        {
            CaptionRect.SetSizeWithCurrentAnchors(0, Caption.PreferredWidth + ButtonTextSizeOffset);
        }
    }

    public void SetPlateAlpha(float alpha) => Optimize.SetAlpha(Plate, alpha, false);

    private static void UiSoundClick() => Services.UiServices.Audio?.PlaySoundById(SimpleButton.ClickSoundId);
}
