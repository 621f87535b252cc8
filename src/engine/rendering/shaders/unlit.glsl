// All of a textured, unlit shader but its state and its fragment stage, which gets uv and color.
@property texture _MainTex white
@property color _Color 1 1 1 1

@common
#include "fog.glsl"
VARYING vec2 uv;
VARYING vec4 color;

@vertex
void main() {
    vec4 world = WorldPosition();
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    color = inColor * _Color;
    PassFog(world);
}
