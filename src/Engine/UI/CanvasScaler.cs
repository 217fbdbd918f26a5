using System.Numerics;

namespace Engine.UI;

/// <summary>Sets its root canvas's scale factor from the screen size and a reference resolution (portrait 1080 x 1920).</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; in between blends on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor for a screen size.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ConstantScaleFactor;
        }

        var reference = new Vector2(Math.Max(1f, ReferenceResolution.X), Math.Max(1f, ReferenceResolution.Y));
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return 1f;
        }

        var sx = screen.X / reference.X;
        var sy = screen.Y / reference.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(sx, sy),
            ScreenMatchMode.Shrink => Math.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }

    /// <summary>Applies the scale factor for the current screen.</summary>
    public void Apply()
    {
        var canvas = Node.GetComponent<Canvas>();
        if (canvas is null || !canvas.IsRootCanvas)
        {
            return;
        }

        canvas.ScaleFactor = ComputeScaleFactor(new Vector2(Host.Screen.Width, Host.Screen.Height));
        canvas.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
    }

    protected override void Awake() => UiSystem.Ensure(Host);

    protected override void OnEnable()
    {
        UiSystem.Ensure(Host).Register(this);
        Apply();
    }

    protected override void OnDisable() => Host.GetSystem<UiSystem>()?.Unregister(this);

    protected override void OnDestroy() => Host.GetSystem<UiSystem>()?.Unregister(this);
}
