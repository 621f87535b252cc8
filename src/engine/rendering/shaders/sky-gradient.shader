@shader Skybox/Gradient
@property color _SkyColor 0.25 0.45 0.8 1
@property color _HorizonColor 0.75 0.85 0.95 1
@property color _GroundColor 0.35 0.33 0.3 1
#include "sky.glsl"

@fragment
void main() {
    float height = normalize(direction).y;
    outColor = vec4(mix(_HorizonColor.rgb, height > 0.0 ? _SkyColor.rgb : _GroundColor.rgb, sqrt(abs(height))), 1.0);
}
