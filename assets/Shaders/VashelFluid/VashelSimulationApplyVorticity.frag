// Feeds the eddies, which the coarse grid would otherwise smear away.
#include "VashelFluid/Field.glsl"

uniform sampler2D _Vorticity;
uniform float _ElapsedTime;
uniform float _VorticityScale;

void main()
{
    vec2 towardsEddy = vec2(
        abs(at(_Vorticity, 1, 0).x) - abs(at(_Vorticity, -1, 0).x),
        abs(at(_Vorticity, 0, 1).x) - abs(at(_Vorticity, 0, -1).x));
    towardsEddy /= length(towardsEddy) + 4.0 * STEP;
    vec2 force = vec2(towardsEddy.y, -towardsEddy.x) * at(_Vorticity, 0, 0).x;
    result = encode(at(_MainTex, 0, 0) + force * (_VorticityScale * _ElapsedTime));
}
