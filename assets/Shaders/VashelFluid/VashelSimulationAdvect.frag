// Carries the flow along itself, and lets it die down.
#include "VashelFluid/Field.glsl"

uniform float _Dissipation;
uniform float _ElapsedTime;
uniform float _Speed;

void main()
{
    vec2 travel = at(_MainTex, 0, 0) * (_ElapsedTime * _Speed * CELLS_PER_SPEED);
    result = encode(settled(decode(textureLod(_MainTex, uv - travel / _Size, 0.0)) * _Dissipation, 0.7));
}
