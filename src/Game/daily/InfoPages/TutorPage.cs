using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;
using Orvane.Localization;

namespace Orvane.DailyChallenge.Tutorial;

/// <summary>One info page: a picture in its page colour, an optional round backdrop and a localized text.</summary>
public sealed class TutorPage : Component
{
    private FrameTask? _reveal;
    private int _request;
    private bool _shown = true;

    public Image? mainImage { get; set; }

    public DCText? mainText { get; set; }

    public RectTransform? pageRect { get; set; }

    public Node? roundBack { get; set; }

    public DCMaster? master { get; private set; }

    public int pageNumber { get; private set; }

    /// <summary>The picture path the page asked for last.</summary>
    public string? RequestedPath { get; private set; }

    /// <summary>Keeps the core and the number, fills the page and reveals picture and text one frame later, complete.</summary>
    public void InitPage(DCMaster dcMaster, int number, RectTransform? pageSize)
    {
        ArgumentNullException.ThrowIfNull(dcMaster);
        master = dcMaster;
        pageNumber = number;
        UpdateContent(pageSize);
        SwitchContent(false);
        StopTask(_reveal);
        _reveal = Node.ActiveInHierarchy ? StartTask(Reveal()) : null;
        if (_reveal is null)
        {
            SwitchContent(true);
        }
    }

    public void UpdateContent(RectTransform? pageSize)
    {
        var content = master?.ModelMaster?.DCData.dailyConfig.tutorContent;
        var page = content?.Page(pageNumber);
        Layout(pageSize);

        if (mainImage is not null && page is not null)
        {
            mainImage.Color = page.mainColor;
        }

        if (mainText is not null && master is not null)
        {
            master.ControllerMaster?.Localizer?.UpdateTutorPage(master, pageNumber, mainText);
        }

        var style = DcThemeController.GetTheme()?.theme ?? DCThemeStyle.Light;
        var path = content?.PicturePath(pageNumber, style);
        RequestedPath = path;
        var request = ++_request;
        if (path is not null && master?.ModelMaster?.TextureProvider is { } pictures)
        {
            pictures.GetTutuorSprite(path, pageNumber, sprite =>
            {
                // a page cleared or filled again meanwhile keeps what it has now
                if (request == _request && mainImage is { IsAlive: true } image)
                {
                    image.Sprite = sprite;
                    image.Enabled = _shown && sprite is not null;
                }
            });
        }

        roundBack?.SetActive(page?.TurnOnRoundBack == true);
    }

    /// <summary>The page takes the size of the page area and its place in the strip, one page width per page.</summary>
    public void Layout(RectTransform? pageSize)
    {
        if (pageSize is null)
        {
            return;
        }

        var rect = pageRect ?? Rect;
        var size = new Vector2(pageSize.Width, pageSize.Height);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(pageNumber * size.X, 0);
    }

    /// <summary>Removes the picture and empties the text.</summary>
    public void ClearPage()
    {
        _request++;
        StopTask(_reveal);
        _reveal = null;
        if (mainImage is { IsAlive: true } image)
        {
            image.Sprite = null;
            image.Enabled = false;
        }

        mainText?.SetText(string.Empty);
    }

    private IEnumerator Reveal()
    {
        yield return null;
        SwitchContent(true);
        _reveal = null;
    }

    /// <summary>Picture and text on or off; a picture not yet read stays off (an image without one would be a plain block).</summary>
    private void SwitchContent(bool on)
    {
        _shown = on;
        if (mainImage is { IsAlive: true } image)
        {
            image.Enabled = on && image.Sprite is not null;
        }

        if (mainText?.Node.GetComponent<TextLabel>() is { } label)
        {
            label.Enabled = on;
        }
    }
}
