using System.Collections;
using Engine;
using Project;

namespace Game.Boot;

/// <summary>Logs the time since process start once the first frame has been drawn.</summary>
public sealed class FirstFrameLogger : Component
{
    public static void Install()
    {
        var node = new Node(nameof(FirstFrameLogger)) { KeepAcrossScenes = true };
        node.AddComponent<FirstFrameLogger>();
    }

    protected override void Start() => StartTask(AfterFirstFrame());

    private IEnumerator AfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        StartupTimings.MarkFirstFrame();
        Node.Destroy(Node);
    }
}
