using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>
/// The full-screen fade layer: a canvas drawn above every window, an image that gives the layer its look and a
/// group for its alpha and input blocking. It can also show the last drawn frame as its picture.
/// </summary>
public sealed class FadeLayer : Component, IFadeLayer, IFrameFreezingLayer
{
    /// <summary>Above every window (the stack sorts windows from 10 up).</summary>
    public const int SortingOrder = 1000;

    private Canvas? _canvas;
    private CanvasGroup? _group;
    private Image? _image;

    public Image? Image => _image;

    public CanvasGroup? Group => _group;

    /// <summary>The layer's canvas is on (drawn and hit).</summary>
    public bool CanvasEnabled
    {
        get => _canvas is { Enabled: true };
        set
        {
            if (_canvas is not null)
            {
                _canvas.Enabled = value;
            }
        }
    }

    bool IFadeLayer.Enabled
    {
        get => CanvasEnabled;
        set => CanvasEnabled = value;
    }

    public float Alpha
    {
        get => _group?.Alpha ?? 0;
        set
        {
            if (_group is not null)
            {
                _group.Alpha = value;
            }
        }
    }

    public bool BlocksInput
    {
        get => _group is { BlocksRaycasts: true };
        set
        {
            if (_group is not null)
            {
                _group.BlocksRaycasts = value;
            }
        }
    }

    /// <summary>Builds the layer on a node kept across scene loads: transparent, disabled, not blocking.</summary>
    public static FadeLayer Create(Color color)
    {
        var node = new Node("FadeCanvas") { KeepAcrossScenes = true };
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        node.AddComponent<CanvasScaler>();
        node.AddComponent<GraphicRaycaster>();
        var group = node.AddComponent<CanvasGroup>();
        group.Interactable = true;
        var picture = new Node("FadeImage", node);
        picture.Rect.Stretch();
        var image = picture.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        var layer = node.AddComponent<FadeLayer>();
        layer._canvas = canvas;
        layer._group = group;
        layer._image = image;
        layer.Alpha = 0;
        layer.BlocksInput = false;
        layer.CanvasEnabled = false;
        return layer;
    }

    public Action FreezeFrame()
    {
        var image = _image;
        if (image is null)
        {
            return () => { };
        }

        var colour = image.Color;
        var sprite = image.Sprite;
        Texture2D? texture = null;
        if (Host.CaptureLastFrame() is { } frame)
        {
            texture = Texture2D.FromImage(frame);
            texture.Name = "fade snapshot";
            image.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
        }

        image.Color = Color.White;
        return () =>
        {
            if (image.IsAlive)
            {
                image.Color = colour;
                image.Sprite = sprite;
            }

            texture?.Destroy();
            texture = null;
        };
    }
}
