#version 330

// A ring on a quad, filled clockwise from twelve o'clock: _Fill 1 shows the whole ring, 0 shows none of it.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform vec4 _Color;
uniform float _Fill;

out vec4 finalColor;

const float Inner = 0.34;
const float Outer = 0.5;

void main()
{
    vec2 p = fragTexCoord - vec2(0.5);
    float r = length(p);
    float edge = fwidth(r);
    float band = smoothstep(Inner - edge, Inner, r) * (1.0 - smoothstep(Outer - edge, Outer, r));
    float angle = fract(atan(p.x, -p.y) / 6.2831853 + 1.0);
    float shown = (angle < _Fill || _Fill >= 1.0) ? 1.0 : 0.0;
    finalColor = vec4(_Color.rgb, _Color.a * band * shown);
}
