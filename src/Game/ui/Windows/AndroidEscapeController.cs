using Engine;

namespace Orvane.UI;

/// <summary>Runs the current back action when the back key goes down.</summary>
public sealed class AndroidEscapeController
{
    private readonly InputState _input;

    public AndroidEscapeController(InputState input)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>Once per frame.</summary>
    public void OnUpdate()
    {
        if (_input.GetKeyDown(Key.Back))
        {
            WindowsManager.OnEscape?.Invoke();
        }
    }
}
