// A glazed bowl on a dotted cloth, seen from above and drawn from its distance field: either its floor, or the rim and table around it.
#include "Lighting.glsl"

in vec3 world;
out vec4 result;

uniform vec2 _Opening; // half the width of the opening, and the radius of its corners
uniform vec3 _Glaze;
uniform vec3 _Table;

const float WALL = 0.22;
const float LIP = 0.62;
const vec2 SHADOW_OFFSET = vec2(0.16, -0.3);

// The distance outside the opening, and the direction in which it grows.
vec3 outside(vec2 p)
{
    vec2 corner = max(abs(p) - _Opening.x + _Opening.y, 1e-4);
    float reach = length(corner);
    return vec3(sign(p) * corner / reach, reach - _Opening.y);
}

vec3 glazed(vec3 color, vec2 slope)
{
    vec3 n = normalize(vec3(slope, 1.0));
    vec3 albedo = color * color;
    vec3 body = mix(deepened(albedo) * 0.5, albedo * 1.12, smoothstep(-0.2, 1.0, dot(n, normalize(vec3(-0.35, 0.57, 0.74)))));
    return sqrt(min(body + surroundings(n, 0.9) * 0.05, 1.0));
}

vec3 cloth(vec2 p)
{
    vec2 cell = fract(vec2(p.x + p.y, p.x - p.y) * 0.42) - 0.5;
    vec3 color = mix(_Table, vec3(1.0), 0.5 * smoothstep(0.135, 0.12, length(cell)));
    return mix(color, _Table * _Table, smoothstep(5.0, 17.0, length(p)) * 0.8);
}

void main()
{
    vec3 edge = outside(world.xy);
    float d = edge.z;
    float shadowEdge = outside(world.xy - SHADOW_OFFSET).z;

#ifdef _FLOOR
    float rise = smoothstep(-2.2, 0.0, d);
    result = vec4(glazed(mix(vec3(1.0, 0.98, 0.96), _Glaze, 0.16 + 0.3 * rise), -edge.xy * rise * rise * 0.9), 0.0);
#else
    float pixel = fwidth(d);
    float across = (d - WALL) / LIP * 2.0 - 1.0;
    float onLip = smoothstep(-pixel, pixel, d - WALL);
    vec2 slope = edge.xy * mix(-0.9, across * inversesqrt(max(1.25 - across * across, 0.2)), onLip);
    vec3 bowl = glazed(mix(mix(_Glaze, vec3(1.0), 0.72), _Glaze, onLip), slope);

    vec3 table = cloth(world.xy);
    table = mix(table, table * table * mix(_Glaze, vec3(0.6), 0.5), 0.6 * smoothstep(WALL + LIP + 0.75, WALL + LIP - 0.35, shadowEdge));
    vec3 color = mix(bowl, table, smoothstep(-pixel, pixel, d - WALL - LIP));

    // Inside the opening there is only the shade that the wall throws on the slime.
    float shade = 0.3 * smoothstep(-0.9, 0.35, shadowEdge) + 0.22 * smoothstep(-0.25, 0.0, d);
    result = mix(vec4(vec3(0.16, 0.05, 0.24) * shade, shade), vec4(color, 1.0), smoothstep(-pixel, pixel, d));
#endif
}
