/*
 * Puts one slide's sprite and text on the image and label it was given, skipping whichever is
 * null.
 */
using Engine;
using Engine.Imaging;
using Engine.UI;

namespace ProjectUI.Popups;

/// <summary>One page: its picture and its rich-text description, shown as given.</summary>
public sealed class SlideItemView : Component
{
    public Image? Picture { get; set; }

    public TextLabel? Description { get; set; }

    public void SetParams(Sprite? sprite, string? text)
    {
        if (Picture is not null)
        {
            Picture.Sprite = sprite;
            // Without a sprite the picture's whole node is switched off, and a later sprite
            // switches it on again.
            Picture.Node.SetActive(sprite is not null);
        }

        if (Description is not null)
        {
            Description.Text = text ?? string.Empty;
        }
    }
}
