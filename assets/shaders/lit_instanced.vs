#version 330

// The lit vertex stage for many copies of one mesh in one draw: each copy brings its own model matrix.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord;
    // Models here are scaled along their own axes only, so the model's columns divided by their squared lengths
    // turn normals the way the inverse transpose would.
    mat3 m = mat3(instanceTransform);
    vec3 s = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
    fragNormal = normalize(m * (vertexNormal / s));
    gl_Position = mvp * world;
}
