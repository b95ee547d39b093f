// One Jacobi iteration towards the pressure that cancels the divergence.
#include "VashelFluid/Field.glsl"

uniform sampler2D _Divergence;

void main()
{
    float around = at(_MainTex, 1, 0).x + at(_MainTex, -1, 0).x + at(_MainTex, 0, 1).x + at(_MainTex, 0, -1).x;
    result = encode(vec2(0.25 * (around - at(_Divergence, 0, 0).x / PRESSURE_RANGE), 0.0));
}
