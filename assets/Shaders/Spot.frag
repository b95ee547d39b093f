// A drop of wet dye in the middle of the tiling, whose edge curls out in tendrils.
#include "Lighting.glsl"

in vec2 uv;
in vec3 normal;
in float depth;
out vec4 result;

uniform vec4 _Color;
uniform vec2 _MainTexScale;
uniform vec2 _MainTexOffset;
uniform float _AlphaFactor;
uniform sampler2D _BumpMap;

const float RADIUS = 0.42;
const float WETNESS = 0.92;

void main()
{
    vec2 offset = uv * _MainTexScale + _MainTexOffset - 0.5;
    float reach = length(offset);
    float turn = atan(offset.y, offset.x) + 11.0 * length(uv - 0.5);
    vec3 fold = texture(_BumpMap, uv).rgb - 0.5;
    float tendrils = 0.055 * sin(5.0 * turn) + 0.03 * sin(9.0 * turn + 1.3) + 0.12 * fold.z;
    float inside = RADIUS + tendrils - reach;

    // It is thickest at its heart, and thins out before the sharp rim of the drop.
    float cover = smoothstep(0.0, 0.02, inside) * (0.7 + 0.55 * smoothstep(0.0, 0.2, inside));

    vec3 n = normalize(vec3(normal.xy / (max(normal.z, 0.0) + 0.12) + fold.xy * 0.7, 1.0));
    vec3 albedo = _Color.rgb * _Color.rgb;
    float lit = smoothstep(-0.15, 1.0, dot(n, towardsLight())) * (1.0 - 0.5 * smoothstep(0.1, 1.9, depth));
    vec3 body = mix(deepened(albedo) * 0.5, albedo, lit) * (_Ambient + 0.5 * _LightColor);
    result = vec4(sqrt(min(body + gloss(n, surroundings(n, WETNESS), WETNESS), 1.0)), min(cover * _AlphaFactor, 1.0));
}
