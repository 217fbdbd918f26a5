using System.Collections;

namespace Engine.Tests.Window;

/// <summary>Runs an action at the end of every frame, when the drawn frame can be read.</summary>
internal sealed class EndOfFrameProbe : Component
{
    public Action? Each { get; set; }

    protected override void Start() => StartTask(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Each?.Invoke();
        }
    }
}
