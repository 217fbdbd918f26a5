namespace Orvane.UI;

/// <summary>Makes a controller with its parameterless constructor and initialises it.</summary>
public sealed class ControllerFactory : IControllersFactory
{
    public T GetController<T>() where T : IWindowController, new()
    {
        var controller = new T();
        controller.Init();
        return controller;
    }

    public T GetPanelController<T>() where T : IPanelController, new()
    {
        var controller = new T();
        controller.Init();
        return controller;
    }
}
