using Engine;
using Engine.UI;
using Utils;

namespace ProjectUI;

/// <summary>Shows the app's version on its label.</summary>
public sealed class ApplicationVersionShower : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<TextLabel>() is { } label)
        {
            label.Text = VersionUtils.AppVersion;
        }
    }
}
