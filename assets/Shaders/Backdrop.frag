// Beside the picture, its own edges mirrored outwards, softened and dimmed: the screen's backdrop carries on across the window,
// darker the further it is from the picture, so that the eye stays on the picture.
in vec2 uv;
out vec4 result;

uniform sampler2D _MainTex;

// The picture's left and right edges in the window's coordinates, and the share of its width that each side mirrors.
uniform vec3 _Picture;

// How bright the backdrop is beside the picture, and at the window's edges.
uniform vec2 _Brightness;

// Dimming a pastel greys it, so its colour is deepened a little as well. A pale colour is also raised to a power, which takes out
// its white and keeps its hue where a stronger saturation cannot, its brightest channel being full already; dark colours, as
// under a dialog's veil, are left as they are, since the power would only blacken them.
const float SATURATION = 1.4;
const float DEEPENING = 1.8;

void main()
{
    float left = _Picture.x, right = _Picture.y, mirrored = _Picture.z;
    float away = uv.x < left ? (left - uv.x) / max(left, 1e-4) : (uv.x - right) / max(1.0 - right, 1e-4);
    float u = uv.x < left ? away * mirrored : 1.0 - away * mirrored;
    vec3 colour = texture(_MainTex, vec2(u, uv.y)).rgb;
    float luma = dot(colour, vec3(0.2126, 0.7152, 0.0722));
    colour = clamp(mix(vec3(luma), colour, SATURATION), 0.0, 1.0);
    colour = mix(colour, pow(colour, vec3(DEEPENING)), smoothstep(0.35, 0.85, luma));
    result = vec4(colour * mix(_Brightness.x, _Brightness.y, smoothstep(0.0, 1.0, away)), 1.0);
}
