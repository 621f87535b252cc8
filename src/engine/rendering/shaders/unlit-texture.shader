@shader Unlit/Texture
#include "unlit.glsl"

@fragment
void main() { outColor = vec4(ApplyFog(texture(_MainTex, uv).rgb * color.rgb), 1.0); }
