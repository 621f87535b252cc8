// Puts the picture's centre at (_SliceX, _SliceY), at a scale, and continues its edge pixels over the rest.
@shader Z-Oro/UI/Guide
@property float _Scale 1
@property float _SliceX 0.5
@property float _SliceY 0.5
@property float _ScaleX 1
@property float _ScaleY 1
#include "widget.glsl"

@fragment
uniform vec4 _MainTex_TexelSize;

void main() {
    vec2 size = max(_Scale * vec2(_ScaleX, _ScaleY), 1e-5);
    vec2 margin = _MainTex_TexelSize.xy * 0.5;
    vec2 place = clamp((uv - vec2(_SliceX, _SliceY)) / size + 0.5, margin, 1.0 - margin);
    outColor = texture(_MainTex, place) * color;
    outColor.a *= ClipFade();
}
