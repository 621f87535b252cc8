@shader Hidden/Copy
#include "blit.glsl"

@fragment
void main() { outColor = texture(_MainTex, uv); }
