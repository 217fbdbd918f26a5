namespace Engine.Shaders;

/// <summary>
/// The vertex shader every material's fragment shader is linked with: raylib's attribute and varying names, plus the
/// two extra texture-coordinate sets as <c>fragTexCoord1</c> and <c>fragTexCoord2</c>.
/// </summary>
public static class MaterialVertexShader
{
    public const string Source = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec2 vertexTexCoord1;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragTexCoord1;
        out vec2 fragTexCoord2;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragTexCoord1 = vertexTexCoord1;
            fragTexCoord2 = vertexTexCoord2;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
