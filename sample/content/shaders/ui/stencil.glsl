// A whole widget shader whose clear pixels leave the stencil buffer alone.
@property texture _MainTex_A white
#include "widget.glsl"

@fragment
void main() {
    outColor = texture(_MainTex, uv) * color;
    outColor.a *= texture(_MainTex_A, uv).r * ClipFade();
    if (outColor.a < 0.01) discard;
}
