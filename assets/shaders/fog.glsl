// Fog of the render settings: 0 off, 1 linear (start, end), 2 exponential, 3 exponential squared (density).
uniform int fogMode;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform float fogDensity;
uniform vec3 viewPos;

vec3 applyFog(vec3 color, vec3 worldPos)
{
    if (fogMode == 0)
    {
        return color;
    }

    float d = distance(worldPos, viewPos);
    float keep;
    if (fogMode == 1)
    {
        keep = (fogEnd - d) / max(fogEnd - fogStart, 0.0001);
    }
    else if (fogMode == 2)
    {
        keep = exp(-fogDensity * d);
    }
    else
    {
        float k = fogDensity * d;
        keep = exp(-k * k);
    }

    return mix(fogColor, color, clamp(keep, 0.0, 1.0));
}
