#version 330

// A full-screen quad at the far plane; the direction of each pixel comes from the inverse view-projection.
in vec3 vertexPosition;

uniform mat4 invViewProj;

out vec3 viewDirection;

void main()
{
    vec2 ndc = vertexPosition.xy * 2.0;
    vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
    vec4 near = invViewProj * vec4(ndc, -1.0, 1.0);
    viewDirection = far.xyz / far.w - near.xyz / near.w;
    gl_Position = vec4(ndc, 0.99999, 1.0);
}
