/*
 * Places a view for the tier that CanvasConfig has picked. Init copies the tier current at that
 * moment and applies it, then listens for tier changes, each of which runs Apply again. Apply
 * writes the tier rectangles, raises the static layout event, and last adjusts the main rectangle
 * on the tall phone.
 */
using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>A view laid out by the current tier: its tier rectangles, the safe-area rule of the tall-phone tier, and debug objects.</summary>
public sealed class DCView : Component
{
    private bool _subscribed;

    public static event Action? OnLayoutUpdate;

    public RectTransform? mainRect { get; set; }

    public List<RectByTier> rectsByTier { get; } = [];

    public List<Node> debugObjects { get; } = [];

    public bool isDebugMode { get; set; }

    public bool isDebugOn { get; private set; }

    public CanvasTier? currentTier { get; private set; }

    public DCData? data { get; private set; }

    public void Init(DCData moduleData)
    {
        data = moduleData;
        currentTier = CanvasConfig.currentTier;
        Apply();
        // Init may run again with new data; without this guard a tier change would lay the view
        // out once per Init.
        if (!_subscribed)
        {
            CanvasConfig.OnTierHasChanged += OnTierChanged;
            _subscribed = true;
        }

        TurnDebug(isDebugMode);
    }

    public void TurnDebug(bool on)
    {
        // With isDebugMode false the result is false whatever is asked, so the toggle below cannot
        // show the objects either.
        isDebugOn = on && isDebugMode;
        foreach (var node in debugObjects)
        {
            node.SetActive(isDebugOn);
        }
    }

    public void TurnDebug() => TurnDebug(!isDebugOn);

    internal static void ResetForTests() => OnLayoutUpdate = null;

    protected override void OnDestroy()
    {
        // The event is static and would keep a destroyed view reachable and still call it.
        if (_subscribed)
        {
            CanvasConfig.OnTierHasChanged -= OnTierChanged;
            _subscribed = false;
        }
    }

    private void OnTierChanged(CanvasTier tier)
    {
        currentTier = tier;
        Apply();
    }

    private void Apply()
    {
        if (currentTier is { } tier)
        {
            foreach (var rect in rectsByTier)
            {
                rect.ApplyRect(tier.tierID);
            }
        }

        OnLayoutUpdate?.Invoke();
        if (currentTier?.tierID == "iphoneSafeArea" && mainRect is not null && data is not null)
        {
            // Written after the tier rectangles, so these offsets win if mainRect is also one of
            // their targets. A safe area starting at Y = 0 gives OffsetMin (0, -50).
            var safe = data.SafeArea;
            mainRect.OffsetMin = safe.Y > 0 ? Vector2.Zero : new Vector2(0, -50);
            mainRect.OffsetMax = safe.YMax > 0 ? Vector2.Zero : new Vector2(0, 50);
        }
    }
}
