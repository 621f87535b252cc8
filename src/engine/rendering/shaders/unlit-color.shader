@shader Unlit/Color
@property color _Color 1 1 1 1
#include "fog.glsl"

@vertex
void main() {
    vec4 world = WorldPosition();
    gl_Position = _WorldToClip * world;
    PassFog(world);
}

@fragment
void main() { outColor = vec4(ApplyFog(_Color.rgb), 1.0); }
