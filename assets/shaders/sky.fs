#version 330

in vec3 viewDirection;

uniform vec4 _Top;
uniform vec4 _Bottom;
uniform float _mult;
uniform float _pwer;

out vec4 finalColor;

void main()
{
    float h = normalize(viewDirection).y;
    float t = pow(clamp(h * _mult * 0.5 + 0.5, 0.0, 1.0), max(_pwer, 0.0001));
    finalColor = vec4(mix(_Bottom.rgb, _Top.rgb, t), 1.0);
}
