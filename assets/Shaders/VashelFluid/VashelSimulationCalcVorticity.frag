// Measures how the flow turns.
#include "VashelFluid/Field.glsl"

void main()
{
    float curl = at(_MainTex, 1, 0).y - at(_MainTex, -1, 0).y - at(_MainTex, 0, 1).x + at(_MainTex, 0, -1).x;
    result = encode(vec2(curl, 0.0));
}
