#version 330

// An overlay in its colour with two holes: a fragment is inside a hole when the hole's coordinate set
// (fragTexCoord1 or fragTexCoord2) lies within 0..1 on both axes; there the overlay is clear.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragTexCoord1;
in vec2 fragTexCoord2;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

bool inside(vec2 c)
{
    return all(greaterThanEqual(c, vec2(0.0))) && all(lessThanEqual(c, vec2(1.0)));
}

void main()
{
    if (inside(fragTexCoord1) || inside(fragTexCoord2))
    {
        discard;
    }

    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
}
