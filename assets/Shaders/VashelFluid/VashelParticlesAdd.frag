// Adds a round drop of dye.
#include "VashelFluid/Field.glsl"

uniform vec2 _Position;
uniform vec2 _Value;
uniform float _Radius;

void main()
{
    // The value arrives as seconds of touch over 500; at this gain a tenth of a second saturates the drop's centre.
    const float GAIN = 500.0 * 10.0;
    result = vec4(texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0).r + _Value.x * GAIN * splat(_Position, _Radius), 0.0, 0.0, 1.0);
}
