using Engine.UI;

/// <summary>An image whose material clears it below a height (a fraction of the image's height, from the bottom).</summary>
public class HeightDissolveImage : Image
{
    public const string ShaderName = "UI/HeightDissolve";
    public const string DissolveHeightProperty = "_DissolveHeight";

    private float _dissolveHeigh;

    public float DissolveHeigh
    {
        get => _dissolveHeigh;
        set
        {
            _dissolveHeigh = value;
            Material ??= new Material(ShaderName);
            Material.SetFloat(DissolveHeightProperty, value);
        }
    }
}
