#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 _EmissionColor;

#include "fog.glsl"

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * _Color;
    finalColor = vec4(applyFog(albedo.rgb + _EmissionColor.rgb, fragPosition), albedo.a);
}
