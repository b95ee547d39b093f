// Places one instance of a mesh under the orthographic camera.
layout(location = 0) in vec4 positionAndU;
layout(location = 1) in vec4 normalAndV;
layout(location = 2) in vec4 worldX;
layout(location = 3) in vec4 worldY;
layout(location = 4) in vec4 worldZ;
layout(location = 5) in vec4 instanceValue;

uniform vec4 _View; // the centre of the view, and 2 over its size

out vec2 uv;
out vec3 normal; // x right, y up, z towards the viewer
out vec3 world;
out float depth; // how far the surface is pressed in
flat out vec3 turnAndValue; // the instance's own x axis on the screen, and its value

void main()
{
    vec4 position = vec4(positionAndU.xyz, 1.0);
    vec3 n = normalAndV.xyz;
    world = vec3(dot(worldX, position), dot(worldY, position), dot(worldZ, position));
    normal = vec3(dot(worldX.xyz, n), dot(worldY.xyz, n), -dot(worldZ.xyz, n));
    uv = vec2(positionAndU.w, normalAndV.w);
    depth = position.z;
    turnAndValue = vec3(normalize(vec2(worldX.x, worldY.x)), instanceValue.x);
    gl_Position = vec4((world.xy - _View.xy) * _View.zw, world.z / 32.0, 1.0);
}
