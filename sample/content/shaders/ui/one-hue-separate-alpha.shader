// For atlases that keep their alpha in the red of a second texture.
@shader UI/UI_ETC_Gray
@property texture _MainTex_A white
@property color _Color 1 1 1 1
@property color _HSV 0 0 0.5 1
#include "widget.glsl"

@fragment
#include "shading.glsl"
void main() {
    vec4 surface = texture(_MainTex, uv) * color;
    outColor = vec4(InOneHue(surface.rgb, _HSV.rgb), surface.a * texture(_MainTex_A, uv).r * ClipFade()) * _Color;
}
