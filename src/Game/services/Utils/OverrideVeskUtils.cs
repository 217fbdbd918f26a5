using Engine;

namespace Orvane.Utils;

/// <summary>The game's utilities front: its platform part adds the custom rate rule and the pause hook.</summary>
public sealed class OverrideVeskUtils : VeskUtils
{
    protected override VeskUtilsAndroid CreateImplementation(Node node) => node.AddComponent<OverrideVeskUtilsAndroid>();
}
