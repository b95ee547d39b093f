// A tinted picture and nothing more.
in vec2 uv;
out vec4 result;

uniform vec4 _Color;
uniform vec2 _MainTexScale;
uniform vec2 _MainTexOffset;
uniform sampler2D _MainTex;

void main()
{
    result = texture(_MainTex, uv * _MainTexScale + _MainTexOffset) * _Color;
}
