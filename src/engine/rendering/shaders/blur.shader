@shader Blur
@property float _TapReach 1
#include "blit.glsl"

@fragment
void main() {
    vec2 rising = _MainTex_TexelSize.xy * _TapReach;
    vec2 falling = vec2(rising.x, -rising.y);
    outColor = 0.25 * (texture(_MainTex, uv - rising) + texture(_MainTex, uv + rising)
        + texture(_MainTex, uv - falling) + texture(_MainTex, uv + falling));
}
