// Carries the flow along itself, and lets it die down.
#include "VashelFluid/Field.glsl"

uniform float _Dissipation;
uniform float _ElapsedTime;
uniform float _Speed;

void main()
{
    vec2 travel = at(_MainTex, 0, 0) * (_ElapsedTime * _Speed * SHEETS_PER_SPEED);
    result = encode(settled(between(_MainTex, uv - travel, _Size) * _Dissipation, 0.4));
}
