// The code of the lit shaders. Keywords: CUTOUT drops pixels below _Cutoff, REFLECTION mirrors the scene's panorama;
// the pipeline sets WHITE_MAINTEX where the main texture is plain white, whose texels leave a colour as it is.
@property texture _MainTex white
@property color _Color 1 1 1 1
@property color _Emission 0 0 0 0
@property float _Cutoff 0.5
@property float _Reflectivity 0.3

@common
#include "lighting.glsl"
#include "fog.glsl"
VARYING vec2 uv;
VARYING vec4 color;
#ifdef REFLECTION
#include "panorama.glsl"
uniform sampler2D _Reflection;
VARYING vec3 mirrored;
#endif

@vertex
void main() {
    mat4 objectToWorld = ObjectToWorld();
    vec4 world = objectToWorld * vec4(inPosition, 1.0);
    vec3 normal = WorldNormal(objectToWorld, inNormal);
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    color = inColor * _Color;
    PassLight(world, normal);
    PassFog(world);
#ifdef REFLECTION
    mirrored = reflect(world.xyz - CameraPosition(), normal);
#endif
}

@fragment
void main() {
#ifdef WHITE_MAINTEX
    vec4 surface = color;
#else
    vec4 surface = texture(_MainTex, uv) * color;
#endif
#ifdef CUTOUT
    if (surface.a < _Cutoff) discard;
#endif
    vec3 lit = surface.rgb * Light() + _Emission.rgb;
#ifdef REFLECTION
    lit += textureLod(_Reflection, PanoramaUv(normalize(mirrored)), 0.0).rgb * _Reflectivity;
#endif
    outColor = vec4(ApplyFog(lit), max(surface.a, LEAST_ALPHA));
}
