using Engine;
using Engine.Imaging;
using Engine.UI;

namespace Screens;

/// <summary>The head-up display's particle camera drawn into an image: a screen-sized texture made when it starts.</summary>
public class GameWindowParticleCamera : Component
{
    public Camera? ParticleCamera { get; set; }

    public RawImage? Image { get; set; }

    protected override void Start()
    {
        if (ParticleCamera == null || Image == null)
        {
            return;
        }

        var texture = new RenderTexture(Math.Max(1, Host.Screen.Width), Math.Max(1, Host.Screen.Height));
        ParticleCamera.TargetTexture?.Release();
        ParticleCamera.TargetTexture = texture;
        Image.Texture = texture.ColorBuffer;
        Image.Enabled = true;
    }
}
