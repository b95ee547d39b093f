// One direction of a wide, smooth blur: nine taps a texel and a half apart, weighted as a Gaussian.
in vec2 uv;
out vec4 result;

uniform sampler2D _MainTex;

// From one tap to the next, in texture coordinates.
uniform vec2 _Step;

const float WEIGHTS[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);

void main()
{
    vec3 sum = texture(_MainTex, uv).rgb * WEIGHTS[0];
    for (int i = 1; i < 5; i++)
        sum += (texture(_MainTex, uv + _Step * float(i)).rgb + texture(_MainTex, uv - _Step * float(i)).rgb) * WEIGHTS[i];
    result = vec4(sum, 1.0);
}
