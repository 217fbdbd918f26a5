namespace Engine.Animation;

/// <summary>What a curve or clip does outside its key range.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the first or last value.</summary>
    Clamp = 0,

    Loop = 1,

    PingPong = 2,
}
