using Engine;

namespace Orvane.UI;

/// <summary>Runs the current back action when the back key goes down; called once per frame.</summary>
public sealed class AndroidEscapeController : IOnUpdate
{
    private readonly Func<InputState?> _input;

    public AndroidEscapeController(UpdateManager updateManager)
    {
        ArgumentNullException.ThrowIfNull(updateManager);
        _input = () => updateManager.IsAlive ? updateManager.Node.Host.Input : null;
        updateManager.AddForUpdate(this);
    }

    public AndroidEscapeController(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input = () => input;
    }

    public void OnUpdate()
    {
        if (_input()?.GetKeyDown(Key.Back) == true)
        {
            WindowsManager.OnEscape?.Invoke();
        }
    }
}
