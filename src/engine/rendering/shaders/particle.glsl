// All of a particle shader but its blending. A mid grey tint leaves the colours as they are. Clips in world space.
@queue Transparent
@property texture _MainTex white
@property color _TintColor 0.5 0.5 0.5 0.5
@depthWrite Off
@cull Off

@common
#include "clip.glsl"
VARYING vec2 uv;
VARYING vec4 color;

@vertex
void main() {
    vec4 world = WorldPosition();
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    color = inColor * _TintColor * 2.0;
    PassClip(world.xy);
}

@fragment
void main() {
    outColor = texture(_MainTex, uv) * color;
    outColor.a = min(outColor.a, 1.0) * ClipFade();
}
