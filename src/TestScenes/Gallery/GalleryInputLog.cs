using Engine;
using Engine.UI;

namespace TestScenes.Gallery;

/// <summary>Logs each click of the gallery's button and each back-key press, numbered, for the window tests.</summary>
public sealed class GalleryInputLog : Component
{
    public const string ClickLine = "gallery: button click";
    public const string BackLine = "gallery: back key";

    private int _clicks;
    private int _backs;

    /// <summary>The button whose clicks are logged.</summary>
    public Button? Button { get; set; }

    protected override void Start() => Button?.OnClick.AddListener(() => Log.Info($"{ClickLine} {++_clicks}"));

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(Key.Back))
        {
            Log.Info($"{BackLine} {++_backs}");
        }
    }
}
