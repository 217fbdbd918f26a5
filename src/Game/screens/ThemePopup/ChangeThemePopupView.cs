/*
 * Holds the popup's parts, which the template fills in, and owns the list of theme buttons.
 * BuildButtons replaces the whole list, Mark moves the highlight, and ClearButtons destroys the
 * nodes.
 */
using Engine;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The theme popup's view: the theme buttons built from a template, the back button and the fade.</summary>
public sealed class ChangeThemePopupView : CustomAbstractWindowView
{
    public const string ScreenId = "skins_popup";

    private readonly List<ThemeButton> _buttons = [];

    public FadePopupAnimation? Fade { get; set; }

    public Node? ButtonsParent { get; set; }

    public Func<Node, ThemeButton>? ButtonTemplate { get; set; }

    public CustomSimpleButton? BackButton { get; set; }

    public IReadOnlyList<ThemeButton> Buttons => _buttons;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        BackButton?.Init();
    }

    /// <summary>
    /// Old buttons go first, so repeated calls do not pile up. Without a parent or a template the
    /// list stays empty.
    /// </summary>
    public void BuildButtons(IEnumerable<Themes> themes)
    {
        ClearButtons();
        if (ButtonsParent is null || ButtonTemplate is null)
        {
            return;
        }

        var list = themes.ToList();
        var size = ChangeThemePopupTemplate.ButtonSize;
        var gap = ChangeThemePopupTemplate.ButtonGap;
        var width = ButtonsParent.Rect.SizeDelta.X;
        // Centres the row. In a parent 780 wide, two buttons take 2 * 240 + 80 = 560 and start at
        // 110; three take 880 and start at -50, overhanging by 50 on each side.
        var start = (width - ((list.Count * size) + ((list.Count - 1) * gap))) / 2;
        for (var i = 0; i < list.Count; i++)
        {
            var button = ButtonTemplate(ButtonsParent);
            ThemedNodes.PlaceRect(button.Node, new Rect(start + (i * (size + gap)), (ButtonsParent.Rect.SizeDelta.Y - size) / 2, size, size));
            button.Init(list[i]);
            _buttons.Add(button);
        }
    }

    public void Mark(Themes current)
    {
        foreach (var b in _buttons)
        {
            b.SetMarked(b.Theme == current);
        }
    }

    /// <summary>
    /// Handlers are dropped before the node is destroyed, and the list is emptied so that Mark and
    /// Buttons no longer reach destroyed nodes.
    /// </summary>
    public void ClearButtons()
    {
        foreach (var b in _buttons)
        {
            b.Button?.UnsubscribeAll();
            Node.Destroy(b.Node);
        }

        _buttons.Clear();
    }
}
