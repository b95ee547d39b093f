// Pushes the flow where a finger moves.
#include "VashelFluid/Field.glsl"

uniform vec2 _Position;
uniform vec2 _Value;
uniform float _Radius;

void main()
{
    const float GAIN = 0.06;
    vec2 pushed = at(_MainTex, 0, 0) + _Value * (GAIN * splat(_Position, _Radius));
    result = encode(pushed / max(length(pushed), 1.0));
}
