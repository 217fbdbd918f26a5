using Orvane.DI;

namespace AwardsModule;

/// <summary>The awards scene singleton; the program places a <see cref="ProjectAwardsManager"/>.</summary>
public class AwardsManager : ActorSingleton<AwardsManager>
{
}
