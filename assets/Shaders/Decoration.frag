// A piece lying in the slime: the slime creeps over its low parts, tints it, shines over it and is shaded beside it.
#include "Lighting.glsl"

in vec2 uv;
in vec3 normal;
flat in vec3 turnAndValue;
out vec4 result;

uniform vec4 _Color; // alpha: how near the surface the pieces float
uniform vec3 _EmissionColor;
uniform sampler2D _MainTex;
uniform sampler2D _BumpMap; // slope in red and green, height in blue, the piece's blurred outline in alpha
uniform sampler2D _Beneath;
uniform float _BumpScale;
uniform float _Metallic;
uniform float _Glossiness;

void main()
{
    vec4 paint = texture(_MainTex, uv);
    vec4 relief = texture(_BumpMap, uv);
    vec4 slime = texelFetch(_Beneath, ivec2(gl_FragCoord.xy), 0);
    vec3 medium = max(slime.rgb * slime.rgb - slime.a, 0.0);

    vec2 own = (relief.rg - 0.5) * (3.0 * _BumpScale);
    vec2 axis = turnAndValue.xy;
    vec3 n = normalize(vec3(axis * own.x + vec2(-axis.y, axis.x) * own.y + normal.xy / normal.z, 1.0));

    vec3 albedo = paint.rgb * _Color.rgb;
    albedo *= albedo;
    vec3 mirrored = surroundings(n, _Glossiness);
    vec3 body = mix(mix(albedo, deepened(albedo), 0.7) * 0.42, albedo * 1.05, smoothstep(-0.2, 0.95, dot(n, towardsLight())));
    body = mix(body * (_Ambient + 0.62 * _LightColor), albedo * min(mirrored + 0.35, 4.0), _Metallic);
#ifdef _EMISSION
    body += _EmissionColor * albedo;
#endif

    float sunk = turnAndValue.z * turnAndValue.z * 0.55 + (1.0 - _Color.a) * 0.9;
    float cover = clamp(sunk + 0.32 - relief.b * 0.62, 0.0, 0.85);
    vec3 stain = medium / (brightest(medium) + 0.02);
    body = mix(body * mix(vec3(1.0), stain, 0.08 + 0.45 * cover), medium, cover * cover + 0.25 * cover);
    body += gloss(n, mirrored, _Glossiness) * (1.0 - cover) + slime.a * (0.45 + 0.55 * cover);

    // Beside the piece, the slime is darker on the side away from the light and has a lit lip on the other.
    float away = clamp(0.55 - 2.2 * dot(n.xy, towardsLight().xy), 0.0, 1.0);
    float contact = relief.a * (1.0 - paint.a) * (0.2 + 0.6 * away) * (1.0 - 0.7 * min(sunk, 1.0));
    vec3 shade = sqrt(min(deepened(medium) * 0.3 + slime.a, 1.0));
    result = vec4(sqrt(min(body, 1.0)) * paint.a + shade * contact, paint.a + contact);
}
