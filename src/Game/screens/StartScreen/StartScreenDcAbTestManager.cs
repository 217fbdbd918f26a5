/*
 * Places the title and score of a start screen by device type and switches on its banners and tab
 * bar room. The template fills the fields, and ApplyAbTest reads the device state when called.
 */
using System.Numerics;
using Engine;

namespace ProjectUI;

/// <summary>The start screens' layout by device: title and score heights; banners and the tab bar's room always on.</summary>
public sealed class StartScreenDcAbTestManager : Component
{
    public List<Node> _banners { get; } = [];

    public RectTransform? _titlePositionRt { get; set; }

    public RectTransform? _scorePositionRt { get; set; }

    public Node? _tabBarSpace { get; set; }

    /// <summary>
    /// Vertical offsets from the anchor. A phone gets 2 and -152 in either orientation; a tablet
    /// gets -8 and -135 in landscape, 116 and -29 in portrait.
    /// </summary>
    public static (float Title, float Score) Positions(bool isTablet, bool isLandscape) =>
        !isTablet ? (2, -152) : isLandscape ? (-8, -135) : (116, -29);

    public void ApplyAbTest()
    {
        foreach (var node in _banners)
        {
            node.SetActive(true);
        }

        _tabBarSpace?.SetActive(true);
        var (title, score) = Positions(MenuServices.IsTablet, MenuServices.IsLandscape);
        if (_titlePositionRt is not null)
        {
            _titlePositionRt.AnchoredPosition = new Vector2(0, title);
        }

        if (_scorePositionRt is not null)
        {
            _scorePositionRt.AnchoredPosition = new Vector2(0, score);
        }
    }
}
