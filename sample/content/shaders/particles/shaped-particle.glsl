// A particle shader but for its blending. MASKED multiplies the alpha by the red of _Mask; DOUBLED lays a second
// coat of the picture, in _Color_Water, over the first.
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
    uv = inUv;
    color = inColor;
    PassClip(world.xy);
}

@fragment
void main() {
    vec4 picture = texture(_MainTex, Tile(uv, _MainTex_ST)) * color;
    outColor = picture * _TintColor * 2.0;
#ifdef MASKED
    outColor.a *= texture(_Mask, Tile(uv, _Mask_ST)).r;
#endif
#ifdef DOUBLED
    vec4 coat = picture * _Color_Water;
    outColor = vec4(mix(outColor.rgb, coat.rgb, coat.a), max(outColor.a, coat.a));
#endif
    outColor.a = min(outColor.a, 1.0) * ClipFade();
}
