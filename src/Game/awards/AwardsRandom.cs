using GameCore.Ports;
using Orvane.DI;

namespace AwardsModule;

/// <summary>The spinners' start angles from the program's random source.</summary>
public static class AwardsRandom
{
    /// <summary>A whole angle from 0 to 359 degrees; 0 without a random source.</summary>
    public static int Angle() => ProjectContext.GetInstance<GameplayServices>()?.Random.Next(360) ?? 0;
}
