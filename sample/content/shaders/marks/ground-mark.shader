@shader Marks/Ground Mark
// A mark laid flat at a unit's foot. The field's paths and patches stand a few hundredths above the feet, so the mark
// is drawn a tenth above where it lies, as the other ground marks are, and stays visible over them.
@queue Transparent
@property texture _MainTex white
@property color _Color 1 1 1 1
@property float _Lift 0.1
@blend SourceAlpha OneMinusSourceAlpha
@depthWrite Off
@cull Off

@common
#include "fog.glsl"
VARYING vec2 uv;
VARYING vec4 color;

@vertex
void main() {
    vec4 world = WorldPosition();
    world.y += _Lift * world.w;
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    color = inColor * _Color;
    PassFog(world);
}

@fragment
void main() {
    vec4 surface = texture(_MainTex, uv) * color;
    outColor = vec4(ApplyFog(surface.rgb), surface.a);
}
