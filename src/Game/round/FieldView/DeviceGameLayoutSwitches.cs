using Orvane.Utils;
using Utils;

namespace GameCore;

/// <summary>The layout switches from the utilities service and the bin's A/B switch.</summary>
public sealed class DeviceGameLayoutSwitches(IExtendedUtils utils) : IGameLayoutSwitches
{
    public bool IsTablet => utils.IsTablet;

    public bool IsBoosterEnabled => AbTestUtils.BoosterEnabled;
}
