// Stops the flow at the edges of the sheet.
#include "VashelFluid/Field.glsl"

void main()
{
    bool isEdge = any(lessThan(gl_FragCoord.xy, vec2(1.0))) || any(greaterThan(gl_FragCoord.xy, _Size - 1.0));
    result = encode(isEdge ? vec2(0.0) : at(_MainTex, 0, 0));
}
