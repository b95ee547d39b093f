// The fluid's fields live in 8-bit textures. One byte is too coarse for a smooth flow, so each of a cell's two signed values takes two:
// whole steps in red and green, the rest in blue and alpha. Zero is exactly (127, 127, 127, 255), so still water stays still.
in vec2 uv;
out vec4 result;

uniform sampler2D _MainTex;
uniform vec2 _Size;

const float STEP = 1.0 / 127.0;
const vec2 FINE_ZERO = vec2(127.0, 255.0);

// The share of the sheet that a speed of 1 covers, per second and per unit of the simulation's speed.
const float SHEETS_PER_SPEED = 0.0016;

// Pressure builds up over many cells, so it is stored this many times smaller.
const float PRESSURE_RANGE = 16.0;

vec2 decode(vec4 texel)
{
    vec4 bytes = round(texel * 255.0);
    return (bytes.rg - 127.0 + (bytes.ba - FINE_ZERO) / 256.0) * STEP;
}

vec4 encode(vec2 value)
{
    vec2 fine = round(clamp(value, -1.0, 1.0) * (127.0 * 256.0)) + (127.0 * 256.0 + FINE_ZERO);
    vec2 coarse = floor(fine / 256.0);
    return vec4(coarse, fine - coarse * 256.0) / 255.0;
}

vec2 cell(sampler2D field, ivec2 place, vec2 size)
{
    return decode(texelFetch(field, clamp(place, ivec2(0), ivec2(size) - 1), 0));
}

vec2 at(sampler2D field, int dx, int dy)
{
    return cell(field, ivec2(gl_FragCoord.xy) + ivec2(dx, dy), _Size);
}

// The device's own filtering would round the coarse byte and lose what the fine one adds.
vec2 between(sampler2D field, vec2 point, vec2 size)
{
    vec2 place = point * size - 0.5;
    ivec2 corner = ivec2(floor(place));
    vec2 share = fract(place);
    return mix(
        mix(cell(field, corner, size), cell(field, corner + ivec2(1, 0), size), share.x),
        mix(cell(field, corner + ivec2(0, 1), size), cell(field, corner + ivec2(1, 1), size), share.x),
        share.y);
}

// Slime is thick: friction takes a fixed amount off every speed, so a flow comes to a full stop instead of creeping for ever.
vec2 settled(vec2 velocity, float steps)
{
    return velocity * max(1.0 - steps * STEP / (length(velocity) + 1e-6), 0.0);
}

float splat(vec2 centre, float radius)
{
    vec2 offset = (uv - centre) * _Size / radius;
    return exp(-2.0 * dot(offset, offset));
}
