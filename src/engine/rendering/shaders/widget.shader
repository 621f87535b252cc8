@shader Unlit/Transparent Colored
#include "widget.glsl"

@fragment
void main() {
    outColor = texture(_MainTex, uv) * color;
    outColor.a *= ClipFade();
#ifdef ALPHA_TEST
    if (outColor.a < 0.01) discard;
#endif
}
