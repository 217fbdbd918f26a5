using Engine.Imaging;

namespace ProjectUI.Popups;

/// <summary>One page of a slides popup: a picture and a text.</summary>
public sealed class SlideInfo
{
    public SlideInfo(Sprite? sprite, string? description)
    {
        Sprite = sprite;
        Description = description ?? string.Empty;
    }

    public Sprite? Sprite { get; }

    public string Description { get; }
}
