@shader Unlit/Text
#include "widget.glsl"

@fragment
void main() {
    outColor = vec4(color.rgb, color.a * texture(_MainTex, uv).a * ClipFade());
}
