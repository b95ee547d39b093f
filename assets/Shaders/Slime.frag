// The slime's surface. An opaque base reads its colour's alpha as milkiness; a layer reads it as opacity.
#include "Lighting.glsl"

in vec2 uv;
in vec3 normal;
in float depth;
out vec4 result;

uniform vec4 _Color;
uniform vec3 _EmissionColor;
uniform vec2 _MainTexScale;
uniform vec2 _MainTexOffset;
uniform sampler2D _MainTex;
uniform sampler2D _BumpMap; // slope in red and green, height in blue
uniform sampler2D _DetailAlbedoMap; // what floats under the surface; mid-grey is nothing
uniform sampler2D _MetallicGlossMap; // flakes in red, their slope in green and blue, smoothness in alpha
uniform float _BumpScale;
uniform float _Metallic;
uniform float _Glossiness;
uniform float _GlossMapScale;

uniform vec3 _ColorShiftSrc;
uniform vec3 _ColorShiftDst;
uniform vec4 _PouredColor;
uniform float _BlendPhase;
uniform sampler2D _Particles;
uniform sampler2D _ColourRamp;

const float DETAIL_TILING = 2.5;

#if defined(_ALPHABLEND_ON) || defined(_ALPHAPREMULTIPLY_ON) || defined(_ALPHATEST_ON)
#define IS_LAYER
#endif

// Hue is turned; saturation and value are scaled, so that white, grey and black come out clean whatever the texture.
vec3 shifted(vec3 c, vec3 shift)
{
    float value = brightest(c);
    float chroma = value - min(c.r, min(c.g, c.b)) + 1e-5;
    float sector = value == c.r ? (c.g - c.b) / chroma : value == c.g ? 2.0 + (c.b - c.r) / chroma : 4.0 + (c.r - c.g) / chroma;
    vec3 pure = clamp(abs(fract(sector / 6.0 + shift.x + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
    float saturation = min(chroma / (value + 1e-3) * (1.0 + shift.y), 1.0);
    return min(value * (1.0 + shift.z), 1.0) * mix(vec3(1.0), pure, saturation);
}

// Dyed streaks show the poured colour; as the blend goes on, streaks and ground both drift to the colour between.
vec3 colored(vec3 paint)
{
#ifdef _DYE_ON
    float dye = textureLod(_ColourRamp, vec2(textureLod(_Particles, uv, 0.0).r, 0.5), 0.0).r;
    vec3 ground = shifted(paint, _ColorShiftSrc + _ColorShiftDst * (0.5 * _BlendPhase));
    vec3 between = shifted(paint, _ColorShiftSrc + _ColorShiftDst * 0.5);
    vec3 streak = shifted(paint, _ColorShiftSrc + _ColorShiftDst * (1.0 - 0.5 * _BlendPhase));

    // Fresh dye also covers the texture, or it would not show on a dark or a many-coloured one.
    streak = mix(streak, _PouredColor.rgb, 0.7 * (1.0 - _BlendPhase));

    // A curve that only leans to the colour between: through every hue a streak gets a rainbow rim, and straight across a grey one.
    return mix(mix(ground, between, dye), mix(between, streak, dye), dye);
#else
    return shifted(paint, _ColorShiftSrc);
#endif
}

void main()
{
    vec2 st = uv * _MainTexScale + _MainTexOffset;
#ifdef _NORMALMAP
    vec3 fold = (textureLod(_BumpMap, st, 0.0).rgb - 0.5) * (2.0 * _BumpScale); // folds are too smooth to need mipmaps
#else
    vec3 fold = vec3(0.0);
#endif
    vec2 slope = normal.xy / (max(normal.z, 0.0) + 0.12) + fold.xy;

#ifdef IS_LAYER
    float clarity = 0.0;
#else
    float clarity = 1.0 - _Color.a;
#endif

    // Seen through clear slime, what lies beneath is displaced by the slope above it.
    vec4 paint = texture(_MainTex, st - slope * (0.02 * clarity));
#ifdef _BLEND_COLORS_ON
    paint.rgb = colored(paint.rgb);
#endif
    paint.rgb *= _Color.rgb;
    vec3 albedo = paint.rgb * paint.rgb;

    float metallic = _Metallic;
    float smoothness = _Glossiness;
    vec3 sparkle = vec3(0.0);
#ifdef _METALLICGLOSSMAP
    vec4 flake = texture(_MetallicGlossMap, st * DETAIL_TILING);
    vec2 facet = flake.gb * 2.0 - 1.0;
    smoothness = flake.a * _GlossMapScale;
    vec2 offGlint = slope + facet - 0.45 * towardsLight().xy;
    float glint = 1.0 / (1.0 + 22.0 * dot(offGlint, offGlint));
    sparkle = flake.r * (albedo * (3.0 * glint - 0.4) + 2.2 * glint * glint);
    slope += facet * (0.3 - 0.3 * flake.r);
#endif

    vec3 n = normalize(vec3(slope, 1.0));
    float facing = dot(n, towardsLight());
    float dent = smoothstep(0.1, 1.9, depth - 0.5 * fold.z);
    vec3 deep = deepened(albedo) * vec3(0.97, 0.9, 1.0);

    // Light wraps round a milky slime and comes out of its shaded side and its dents with more colour, not with grey.
    float paleness = 0.35 * min(albedo.r, min(albedo.g, albedo.b));
    float lit = smoothstep(0.05, 1.02, facing);
    vec3 milky = mix(mix(deep, deep * deep, 2.0 * paleness) * (0.5 + paleness), albedo * 1.08, lit * (1.0 - 0.62 * dent));

    // A clear one is a lens: dark where it faces the light, glowing where the light leaves it, and pale where it is thin.
    float glow = smoothstep(1.05, 0.3, facing);
    vec3 clear = mix(deep * (0.7 - 0.5 * fold.z), albedo * 1.2 + 0.16 * brightest(albedo), glow * glow * 0.9 + dent * dent * 0.55);
    clear = mix(clear, deep * deep * 0.3, smoothstep(0.88, 0.45, n.z) * 0.85);

    vec3 body = mix(milky, clear, clarity) * (_Ambient + 0.5 * _LightColor);
    body *= 1.0 + min(normal.z, 0.0) * 0.3;

#ifdef _DETAIL_MULX2
    vec3 detail = texture(_DetailAlbedoMap, st * DETAIL_TILING - slope * (0.012 + 0.03 * clarity)).rgb * 2.0 - 1.0;
#ifndef _LOW_QUALITY
    detail += clarity * 0.5 * (textureLod(_DetailAlbedoMap, st.yx * 3.7 - slope.yx * 0.13, 1.5).rgb * 2.0 - 1.0);
#endif
    vec3 lighter = max(detail, 0.0);
    body = body * (1.0 + detail) + lighter * lighter * 0.9;
#endif

    vec3 mirrored = surroundings(n, smoothness);
    vec3 metalLight = 1.5 * mirrored / (mirrored + 0.7); // rolled off, or a metal would burn out to white
    body = mix(body, mix(deep, albedo, min(brightest(mirrored), 1.0)) * metalLight * (1.0 - 0.4 * dent), metallic);
    body = max(body + sparkle, 0.0);
#ifdef _EMISSION
    body += _EmissionColor * mix(deep, albedo + 0.2, dent) * (0.55 + 0.6 * fold.z + dent * _LightColor);
#endif

    vec3 film = gloss(n, mirrored, smoothness) * (1.0 - 0.2 * dent);
    vec3 color = sqrt(min(body + film, 1.0));
    float shine = min(brightest(film), 1.0);

#ifdef IS_LAYER
    float opacity = min(paint.a * _Color.a * (1.0 + shine), 1.0);
#ifdef _ALPHATEST_ON
    if (opacity < 0.5)
        discard;
#endif
#ifdef _ALPHAPREMULTIPLY_ON
    color *= opacity;
#endif
    result = vec4(color, opacity);
#else
    // The decorations find the slime's gloss in the alpha channel and lay it back over themselves.
    result = vec4(color, shine);
#endif
}
