#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 _EmissionColor;

// The sun (direction it shines towards) and the ambient light; with sky ambient the light blends from the
// sky's bottom colour below to its top colour above.
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform int ambientFromSky;
uniform vec3 skyTop;
uniform vec3 skyBottom;

#include "fog.glsl"

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * _Color;
    vec3 n = normalize(fragNormal);
    vec3 ambient = ambientColor;
    if (ambientFromSky == 1)
    {
        ambient = mix(skyBottom, skyTop, n.y * 0.5 + 0.5);
    }

    float diffuse = max(dot(n, -sunDirection), 0.0);
    vec3 lit = albedo.rgb * (ambient + sunColor * diffuse) + _EmissionColor.rgb;
    finalColor = vec4(applyFog(lit, fragPosition), albedo.a);
}
