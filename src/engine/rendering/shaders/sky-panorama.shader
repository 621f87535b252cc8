@shader Skybox/Panorama
@property texture _MainTex grey
@property color _Color 1 1 1 1
#include "sky.glsl"

@fragment
#include "panorama.glsl"
void main() { outColor = vec4(textureLod(_MainTex, PanoramaUv(normalize(direction)), 0.0).rgb * _Color.rgb, 1.0); }
