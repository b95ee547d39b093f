// Carries the dye along the flow.
#include "VashelFluid/Field.glsl"

uniform sampler2D _Velocity;
uniform vec2 _VelocitySize;
uniform float _Dissipation;
uniform float _ElapsedTime;
uniform float _Speed;

void main()
{
    vec2 travel = settled(between(_Velocity, uv, _VelocitySize), 0.5) * (_ElapsedTime * _Speed * SHEETS_PER_SPEED);
    result = vec4(textureLod(_MainTex, uv - travel, 0.0).r * _Dissipation, 0.0, 0.0, 1.0);
}
