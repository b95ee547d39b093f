// Takes the pressure's gradient from the flow, which leaves only its swirl.
#include "VashelFluid/Field.glsl"

uniform sampler2D _PressureIn;

void main()
{
    vec2 gradient = vec2(at(_PressureIn, 1, 0).x - at(_PressureIn, -1, 0).x, at(_PressureIn, 0, 1).x - at(_PressureIn, 0, -1).x);
    result = encode(at(_MainTex, 0, 0) - 0.5 * PRESSURE_RANGE * gradient);
}
