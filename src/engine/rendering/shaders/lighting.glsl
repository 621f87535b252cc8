// Light for each vertex: call PassLight in the vertex stage and multiply by Light in the fragment stage.
uniform vec4 _ToLight;
uniform vec4 _LightColor;
uniform vec4 _AmbientSky;
uniform vec4 _AmbientEquator;
uniform vec4 _AmbientGround;

vec3 Ambient(vec3 normal) {
    return mix(_AmbientEquator.rgb, normal.y > 0.0 ? _AmbientSky.rgb : _AmbientGround.rgb, abs(normal.y));
}

VARYING vec3 vertexLight;

#ifdef LIGHTMAP
uniform sampler2D _Lightmap;
uniform vec4 _Lightmap_ST;
VARYING vec2 lightmapUv;
#endif

#ifdef SHADOWS
uniform sampler2DShadow _ShadowMap;
uniform mat4 _WorldToShadow;
// The strength, then the depth bias.
uniform vec4 _ShadowSettings;
VARYING vec3 shadowPoint;
VARYING vec3 directLight;
#endif

#if VERTEX_STAGE
void PassLight(vec4 world, vec3 normal) {
    vec3 direct = _LightColor.rgb * max(dot(normal, _ToLight.xyz), 0.0);
    vertexLight = Ambient(normal) + direct;
#ifdef LIGHTMAP
    lightmapUv = Tile(inSecondUv, _Lightmap_ST);
#endif
#ifdef SHADOWS
    shadowPoint = (_WorldToShadow * world).xyz - vec3(0.0, 0.0, _ShadowSettings.y);
    directLight = direct;
#endif
}
#else
vec3 Light() {
    vec3 light = vertexLight;
#ifdef SHADOWS
    if (shadowPoint.xy == clamp(shadowPoint.xy, 0.0, 1.0)) {
        float sunlit = textureLod(_ShadowMap, vec3(shadowPoint.xy, min(shadowPoint.z, 1.0)), 0.0);
        light -= directLight * (1.0 - sunlit) * _ShadowSettings.x;
    }
#endif
#ifdef LIGHTMAP
    // A lightmap's mid grey leaves a colour as it is. A shadow dims it as much as it would dim live light.
    vec3 baked = texture(_Lightmap, lightmapUv).rgb * 2.0;
#ifdef SHADOWS
    baked *= light / max(vertexLight, 0.001);
#endif
    light = baked;
#endif
    return light;
}
#endif
