namespace ContentTool;

/// <summary>One step of the content build.</summary>
public interface IContentStep
{
    string Name { get; }

    void Run(ContentContext context);
}
