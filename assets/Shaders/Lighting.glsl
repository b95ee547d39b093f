// What the slime and its decorations share. Colours are squared on the way in and rooted on the way out, which is
// close enough to sRGB and much cheaper.
uniform vec3 _LightDirection;
uniform vec3 _LightColor;
uniform vec3 _Ambient;
uniform sampler2D _Reflection;
uniform float _ReflectionIntensity;

const float BRIGHTEST_REFLECTION = 16.0;
const float WET_REFLECTANCE = 0.062;

float brightest(vec3 c)
{
    return max(c.r, max(c.g, c.b));
}

vec3 towardsLight()
{
    return vec3(_LightDirection.xy, -_LightDirection.z);
}

// The colour after light has gone through the material twice: as bright, but more saturated.
vec3 deepened(vec3 albedo)
{
    vec3 twice = albedo * albedo / (brightest(albedo) + 0.001);

    // A darkened yellow looks olive, so green gives way wherever red is as strong.
    twice.g *= 1.0 - 0.3 * clamp(twice.r / (twice.g + 0.001), 0.0, 1.0) * clamp(1.0 - twice.b / (twice.g + 0.001), 0.0, 1.0);
    return twice;
}

vec3 surroundings(vec3 n, float smoothness)
{
#ifdef _GLOSSYREFLECTIONS_OFF
    return _Ambient;
#else
    vec3 stored = textureLod(_Reflection, n.xy * 0.5 + 0.5, (1.0 - smoothness) * 5.0).rgb;
    return stored * stored * (BRIGHTEST_REFLECTION * _ReflectionIntensity);
#endif
}

// The light's own highlight, as a rational stand-in for a power of the cosine: its long tail is the glow around the core.
vec3 highlight(vec3 n, float smoothness)
{
#ifdef _SPECULARHIGHLIGHTS_OFF
    return vec3(0.0);
#else
    float off = 1.0 - dot(n, normalize(towardsLight() + vec3(0.0, 0.0, 1.0)));
    float s2 = smoothness * smoothness;
    float lobe = 1.0 / (1.0 + off * (14.0 + 130.0 * s2 * s2));
    return _LightColor * (lobe * lobe * (0.07 + 0.3 * s2));
#endif
}

// What a wet film adds on top of the colour beneath it. The dim walls are left out: they would only veil that colour in grey.
vec3 gloss(vec3 n, vec3 mirrored, float smoothness)
{
    float grazing = 1.0 - n.z;
    float fresnel = WET_REFLECTANCE + 0.5 * grazing * grazing * grazing;
    return max(mirrored - 0.35, 0.0) * (fresnel * smoothness * smoothness * smoothness) + highlight(n, smoothness);
}
