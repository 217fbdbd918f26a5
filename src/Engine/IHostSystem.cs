namespace Engine;

/// <summary>An engine subsystem (UI events, tweens, layout, drawing) driven by the host's frame.</summary>
public interface IHostSystem
{
    /// <summary>Lower runs first within each stage.</summary>
    int Order => 0;

    /// <summary>After input was read (UI pointer events).</summary>
    void AfterInput(GameHost host)
    {
    }

    /// <summary>After frame tasks resumed (tweens).</summary>
    void AfterTasks(GameHost host)
    {
    }

    /// <summary>Before drawing (layout).</summary>
    void BeforeDraw(GameHost host)
    {
    }

    /// <summary>Draws (canvases by sorting order).</summary>
    void Draw(GameHost host, IRenderer renderer)
    {
    }
}
