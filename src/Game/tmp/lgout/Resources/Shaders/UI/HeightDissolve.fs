#version 330

// The image is transparent below _DissolveHeight (a fraction of its height, from the bottom) and drawn above.
// fragTexCoord.y runs from the top row (0) to the bottom row (1).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _DissolveHeight = 0.0;

out vec4 finalColor;

void main()
{
    float fromBottom = 1.0 - fragTexCoord.y;
    if (fromBottom < _DissolveHeight)
    {
        discard;
    }

    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
}
