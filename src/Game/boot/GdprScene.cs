using Engine;
using Orvane.Native;
using Project;

namespace Game.Boot;

/// <summary>Builds scene "Gdpr": the queue of the native answers (kept for the whole run) and the consent component.</summary>
public static class GdprScene
{
    public const string ComponentNodeName = "GDPRInit";

    public static void Build()
    {
        RigMainThreadDispatcher.Create();
        new Node(ComponentNodeName).AddComponent<GDPRInit>();
    }
}
