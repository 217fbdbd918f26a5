namespace ProjectUI;

/// <summary>The large daily-challenge banner; it claims no event type, so the strip always hides it.</summary>
public sealed class StartScreenDcBannerController : StartScreenBannerController
{
}
