// Linear fog: call PassFog in the vertex stage and ApplyFog in the fragment stage.
#ifdef FOG
uniform vec4 _FogColor;
uniform vec4 _FogRange;
VARYING float fogAmount;
#if VERTEX_STAGE
void PassFog(vec4 world) { fogAmount = (-(_WorldToView * world).z - _FogRange.x) * _FogRange.y; }
#endif
vec3 ApplyFog(vec3 color) { return mix(color, _FogColor.rgb, clamp(fogAmount, 0.0, 1.0)); }
#else
void PassFog(vec4 world) {}
vec3 ApplyFog(vec3 color) { return color; }
#endif
