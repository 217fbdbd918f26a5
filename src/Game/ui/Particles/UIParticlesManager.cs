using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>
/// Brings particle systems into a canvas: an orthographic camera draws its keyed particle systems into a render
/// texture of the canvas's size, which a raw image on the canvas shows.
/// </summary>
public sealed class UIParticlesManager : Component
{
    private Canvas? _canvas;
    private int _screenRectWidth;
    private int _screenRectHeight;
    private bool _isInitialized;

    public Camera? EditorParticlesCamera { get; set; }

    public Camera? ParticlesCamera { get; set; }

    public RawImage? ParticlesImage { get; set; }

    /// <summary>The camera's orthographic size: half the visible height in world units.</summary>
    public float ParticlesScale { get; set; } = 10f;

    public UiParticles[] Entries { get; set; } = [];

    public bool IsInitialized => _isInitialized;

    public (int Width, int Height) ScreenRectSize => (_screenRectWidth, _screenRectHeight);

    public void Init()
    {
        _canvas = Canvas.Of(Node);
        if (_canvas is null || EditorParticlesCamera is null || ParticlesCamera is null || Entries.Length == 0 || ParticlesImage is null)
        {
            return;
        }

        foreach (var entry in Entries)
        {
            if (entry.System is null)
            {
                return;
            }
        }

        var corners = _canvas.Rect.GetWorldCorners();
        _screenRectWidth = (int)Math.Abs(corners[3].X - corners[0].X);
        _screenRectHeight = (int)Math.Abs(corners[1].Y - corners[0].Y);
        if (_screenRectWidth <= 0 || _screenRectHeight <= 0)
        {
            return;
        }

        InitRenderImage();
        ParticlesCamera.Node.Rect.WorldPosition = Vector2.Zero;
        ParticlesCamera.Position = Vector2.Zero;
        ParticlesCamera.OrthographicSize = ParticlesScale;
        UpdateParticlesPositions();
        SetRenderingEnabled(false);
        _isInitialized = true;
    }

    /// <summary>A render texture of the canvas's size becomes the camera's target and the image's texture.</summary>
    public void InitRenderImage()
    {
        if (ParticlesCamera is null || ParticlesImage is null || _screenRectWidth <= 0 || _screenRectHeight <= 0)
        {
            return;
        }

        var texture = new RenderTexture(_screenRectWidth, _screenRectHeight);
        ParticlesCamera.TargetTexture?.Release();
        ParticlesCamera.TargetTexture = texture;
        ParticlesImage.Texture = texture.ColorBuffer;
        float scale = _canvas?.ScaleFactor ?? 1f;
        ParticlesImage.Rect.SizeDelta = new Vector2(_screenRectWidth / scale, _screenRectHeight / scale);
    }

    /// <summary>Places every system's emitter at the world point of its viewport position.</summary>
    public void UpdateParticlesPositions()
    {
        if (ParticlesCamera is null)
        {
            return;
        }

        foreach (var entry in Entries)
        {
            if (entry.System is { } system)
            {
                system.RenderCamera = ParticlesCamera;
                system.Simulation.Position = ParticlesCamera.ViewportToWorldPoint(entry.RelativePosition);
            }
        }
    }

    public void SetRenderingEnabled(bool enable)
    {
        if (EditorParticlesCamera is not null)
        {
            EditorParticlesCamera.Enabled = false;
        }

        if (ParticlesCamera is not null)
        {
            ParticlesCamera.Enabled = enable;
        }

        if (ParticlesImage is not null)
        {
            // the canvas may have been scaled since the picture was made (the banner's room came or went)
            if (enable && _canvas is { } canvas && _screenRectWidth > 0 && _screenRectHeight > 0)
            {
                ParticlesImage.Rect.SizeDelta = new Vector2(_screenRectWidth / canvas.ScaleFactor, _screenRectHeight / canvas.ScaleFactor);
            }

            ParticlesImage.Enabled = enable;
            ParticlesImage.Color = enable ? Color.White : Color.Clear;
        }
    }

    public void SetRelativePosition(Vector2 position) => SetRelativePosition(string.Empty, position);

    /// <summary>Stores a new position for the entry; it takes effect at the next <see cref="UpdateParticlesPositions"/>.</summary>
    public void SetRelativePosition(string key, Vector2 position)
    {
        int i = IndexOf(key);
        if (_isInitialized && i >= 0)
        {
            Entries[i].RelativePosition = position;
        }
    }

    public void Play() => Play(string.Empty);

    public void Play(string key)
    {
        int i = IndexOf(key);
        if (_isInitialized && i >= 0)
        {
            Entries[i].System?.Play(true);
        }
    }

    public void PlayAll()
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (var entry in Entries)
        {
            entry.System?.Play(true);
        }
    }

    public void Stop() => Stop(string.Empty);

    /// <summary>Stops emitting and clears the live particles, children included.</summary>
    public void Stop(string key)
    {
        int i = IndexOf(key);
        if (_isInitialized && i >= 0)
        {
            Entries[i].System?.Stop(true, clear: true);
        }
    }

    public void StopAll()
    {
        if (!_isInitialized)
        {
            return;
        }

        foreach (var entry in Entries)
        {
            entry.System?.Stop(true, clear: true);
        }
    }

    /// <summary>A copy of the entry (the first for an empty key); an empty entry when unknown or before <see cref="Init"/>.</summary>
    public UiParticles Get(string key)
    {
        int i = IndexOf(key);
        return _isInitialized && i >= 0 ? Entries[i] : default;
    }

    private int IndexOf(string? key)
    {
        if (Entries.Length == 0)
        {
            return -1;
        }

        if (string.IsNullOrEmpty(key))
        {
            return 0;
        }

        for (int i = 0; i < Entries.Length; i++)
        {
            if (string.Equals(Entries[i].Key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
