// Where brightness changes sharply, averages along the edge, so that steps soften and straight edges stay sharp.
@shader Hidden/Antialiasing
#include "blit.glsl"

@fragment
const float LeastContrast = 0.08;

vec4 At(vec2 pixels) { return texture(_MainTex, uv + pixels * _MainTex_TexelSize.xy); }

float Brightness(float x, float y) { return dot(At(vec2(x, y)).rgb, vec3(0.299, 0.587, 0.114)); }

void main() {
    float rising = Brightness(0.5, 0.5) - Brightness(-0.5, -0.5);
    float falling = Brightness(0.5, -0.5) - Brightness(-0.5, 0.5);
    vec2 edge = vec2(falling - rising, rising + falling);
    outColor = At(vec2(0.0));
    if (length(edge) < LeastContrast) return;

    vec2 along = normalize(edge);
    outColor = (outColor + At(along * 0.75) + At(along * -0.75) + At(along * 1.5) + At(along * -1.5)) / 5.0;
}
