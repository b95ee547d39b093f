// The fluid's fields live in 8-bit textures. Signed values are stored around 127, so that zero is exact and still water stays still.
in vec2 uv;
out vec4 result;

uniform sampler2D _MainTex;
uniform vec2 _Size;

const float STEP = 1.0 / 127.0;

// Velocity cells that a speed of 1 covers, per second and per unit of the simulation's speed.
const float CELLS_PER_SPEED = 0.3;

vec2 decode(vec4 texel)
{
    return (texel.rg * 255.0 - 127.0) * STEP;
}

vec4 encode(vec2 value)
{
    return vec4((value * 127.0 + 127.0) / 255.0, 127.0 / 255.0, 1.0);
}

vec2 at(sampler2D field, int dx, int dy)
{
    return decode(texelFetch(field, clamp(ivec2(gl_FragCoord.xy) + ivec2(dx, dy), ivec2(0), ivec2(_Size) - 1), 0));
}

// Rounding alone would keep a slow flow going for ever, so whatever is slower than a few steps is taken as rest.
vec2 settled(vec2 velocity, float steps)
{
    return sign(velocity) * max(abs(velocity) - steps * STEP, 0.0);
}

float splat(vec2 centre, float radius)
{
    vec2 offset = (uv - centre) * _Size / radius;
    return exp(-3.0 * dot(offset, offset));
}
