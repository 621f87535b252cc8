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

#ifdef DIRLIGHTMAP
// The baked light's dominant direction in rgb (0.5 + direction / 2), and in alpha how much of it comes from there.
uniform sampler2D _LightmapDirection;
VARYING vec3 lightmapNormal;
#endif

#ifdef SHADOWMASK
// Red: how much of the sun reaches the texel. The lightmap then holds all light but the sun's, which stays live.
uniform sampler2D _ShadowMask;
#endif

#if defined(SHADOWS) || defined(SHADOWMASK)
VARYING vec3 directLight;
#endif

#ifdef SHADOWS
// One square for each cascade, side by side, the nearest slice of the view first.
uniform sampler2DShadow _ShadowMap;
uniform vec4 _ShadowMap_TexelSize;
// Into each cascade's square, from 0 to 1.
uniform mat4 _WorldToShadow[2];
// The strength; the view depth at which the far cascade takes over; the depth at which shadows end; the cascades.
uniform vec4 _ShadowSettings;
// Each cascade's depth bias.
uniform vec4 _ShadowBias;
VARYING vec3 nearShadowPoint;
VARYING vec3 farShadowPoint;
VARYING float viewDepth;
#endif

#if VERTEX_STAGE
void PassLight(vec4 world, vec3 normal) {
    vec3 direct = _LightColor.rgb * max(dot(normal, _ToLight.xyz), 0.0);
    vertexLight = Ambient(normal) + direct;
#ifdef LIGHTMAP
    lightmapUv = Tile(inSecondUv, _Lightmap_ST);
#endif
#ifdef DIRLIGHTMAP
    lightmapNormal = normal;
#endif
#if defined(SHADOWS) || defined(SHADOWMASK)
    directLight = direct;
#endif
#ifdef SHADOWS
    // Each is a plain linear function of the position, so the fragments get the exact values of their own points.
    nearShadowPoint = (_WorldToShadow[0] * world).xyz - vec3(0.0, 0.0, _ShadowBias.x);
    farShadowPoint = (_WorldToShadow[1] * world).xyz - vec3(0.0, 0.0, _ShadowBias.y);
    viewDepth = -(_WorldToView * world).z;
#endif
}
#else
// How much of the direct light the live shadow leaves: 1 outside the shadow map.
float Sunlit() {
    float sunlit = 1.0;
#ifdef SHADOWS
    float cascade = viewDepth < _ShadowSettings.y ? 0.0 : 1.0;
    vec3 point = cascade == 0.0 ? nearShadowPoint : farShadowPoint;
    if (viewDepth < _ShadowSettings.z && point.xy == clamp(point.xy, 0.0, 1.0)) {
        // Kept half a texel inside its own square, so that filtering never reads the neighbouring cascade.
        float squareWidth = 1.0 / _ShadowSettings.w;
        float halfTexel = _ShadowMap_TexelSize.x / 2.0;
        float x = clamp((cascade + point.x) * squareWidth, cascade * squareWidth + halfTexel,
            (cascade + 1.0) * squareWidth - halfTexel);
        float reached = textureLod(_ShadowMap, vec3(x, point.y, min(point.z, 1.0)), 0.0);
        sunlit = 1.0 - (1.0 - reached) * _ShadowSettings.x;
    }
#endif
    return sunlit;
}

vec3 Light() {
    float sunlit = Sunlit();
    vec3 light = vertexLight;
#ifdef SHADOWS
    light -= directLight * (1.0 - sunlit);
#endif
#ifdef LIGHTMAP
    // A lightmap's mid grey leaves a colour as it is.
    vec3 baked = texture(_Lightmap, lightmapUv).rgb * 2.0;
#ifdef DIRLIGHTMAP
    // Half-Lambert on the dominant direction, divided by the directionality so that the light's total is kept:
    // a surface facing the light gets the whole map, one turned sideways half of it.
    vec4 direction = texture(_LightmapDirection, lightmapUv);
    float facing = dot(normalize(lightmapNormal), direction.xyz - 0.5) + 0.5;
    baked *= facing / max(direction.w, 0.0001);
#endif
#ifdef SHADOWMASK
    light = baked + directLight * texture(_ShadowMask, lightmapUv).r * sunlit;
#else
    // Without a mask the sun is baked in too, so a live shadow dims the map as much as it would dim live light.
#ifdef SHADOWS
    baked *= light / max(vertexLight, 0.001);
#endif
    light = baked;
#endif
#endif
    return light;
}
#endif
