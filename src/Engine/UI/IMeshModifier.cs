namespace Engine.UI;

/// <summary>A component on a graphic's node that changes the graphic's mesh after it was built.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vertices);
}
