using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane.DailyChallenge.View;

/// <summary>Picks the layout tier for the screen, when created and whenever its rect changes size.</summary>
public sealed class CanvasConfig : Component
{
    private Vector2 _lastSize = new(-1, -1);

    public static CanvasTier? currentTier { get; private set; }

    public static Vector2 canvasResolution { get; private set; }

    public static event Action<CanvasTier>? OnTierHasChanged;

    public CanvasScaler? Scaler { get; set; }

    public List<CanvasTier> tiers { get; } = [];

    public bool forceLandscape { get; set; }

    public bool forceSafeArea { get; set; }

    /// <summary>The tiers the module ships: phone, tall phone (safe area) and tablet, each in both orientations.</summary>
    public static IEnumerable<CanvasTier> DefaultTiers() =>
    [
        new("iphone", DeviceSceen.Smartphone, false, false, new Vector2(1242, 2208)),
        new("iphoneSafeArea", DeviceSceen.Smartphone, false, true, new Vector2(1242, 2688)),
        new("iphoneLandscape", DeviceSceen.Smartphone, true, false, new Vector2(2208, 1242)),
        new("iphoneLandscapeSafeArea", DeviceSceen.Smartphone, true, true, new Vector2(2688, 1242)),
        new("ipad", DeviceSceen.Tablet, false, false, new Vector2(2048, 2732)),
        new("ipadLandscape", DeviceSceen.Tablet, true, false, new Vector2(2732, 2048)),
    ];

    /// <summary>Indexes of the tiers that match the screen, in list order; the first tier when none does.</summary>
    public static IReadOnlyList<int> MatchingTiers(IReadOnlyList<CanvasTier> tiers, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        var screen = DeviceInfo.IsTabletShape(width, height) ? DeviceSceen.Tablet : DeviceSceen.Smartphone;
        var landscape = height < width;
        var safeArea = height > 0 && (float)width / height < 0.5f;
        var matches = new List<int>();
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].Check(screen, landscape, safeArea))
            {
                matches.Add(i);
            }
        }

        if (matches.Count == 0 && tiers.Count > 0)
        {
            matches.Add(0);
        }

        return matches;
    }

    /// <summary>Runs the detection for a screen size: every match switches, so the last matching tier ends current.</summary>
    public void Detect(int width, int height)
    {
        forceLandscape = false;
        forceSafeArea = false;
        foreach (var index in MatchingTiers(tiers, width, height))
        {
            SwitchTier(index);
        }
    }

    public void SwitchTier(int index)
    {
        var tier = tiers[index];
        currentTier = tier;
        canvasResolution = tier.resolution;
        if (Scaler is not null)
        {
            Scaler.ReferenceResolution = tier.resolution;
        }

        OnTierHasChanged?.Invoke(tier);
    }

    public static void ClearSubscribers() => OnTierHasChanged = null;

    internal static void ResetForTests()
    {
        currentTier = null;
        canvasResolution = default;
        OnTierHasChanged = null;
    }

    protected override void Start() => CheckSize();

    protected override void LateUpdate() => CheckSize();

    private void CheckSize()
    {
        var size = Rect.Size;
        if (size == _lastSize)
        {
            return;
        }

        _lastSize = size;
        var (width, height) = DeviceInfo.ScreenSize();
        Detect(width, height);
    }
}
