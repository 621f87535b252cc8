@shader FX/MobileBloom
@property color _colorThreshold 0.5 0.5 0.5 1
@property vector _offsets 0 0 0 0
@property texture _BlurTex black
@property color _bloomColor 1 1 1 1
@property float _bloomFactor 0.5
#include "blit.glsl"

@pass Threshold
@fragment
void main() { outColor = max(texture(_MainTex, uv) - _colorThreshold, 0.0); }

@pass Blur
@fragment
vec4 Pair(float steps) {
    vec2 reach = _offsets.xy * _MainTex_TexelSize.xy * steps;
    return texture(_MainTex, uv + reach) + texture(_MainTex, uv - reach);
}

void main() { outColor = 0.15 * Pair(0.0) + 0.2 * Pair(1.0) + 0.1 * Pair(2.0) + 0.05 * Pair(3.0); }

@pass Combine
@fragment
void main() {
    outColor = texture(_MainTex, uv);
    outColor.rgb += texture(_BlurTex, uv).rgb * _bloomColor.rgb * _bloomFactor;
}
