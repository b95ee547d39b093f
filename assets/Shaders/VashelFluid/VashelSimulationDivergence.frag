// Measures how much more flows out of each cell than into it.
#include "VashelFluid/Field.glsl"

void main()
{
    float divergence = 0.5 * (at(_MainTex, 1, 0).x - at(_MainTex, -1, 0).x + at(_MainTex, 0, 1).y - at(_MainTex, 0, -1).y);
    result = encode(vec2(divergence, 0.0));
}
