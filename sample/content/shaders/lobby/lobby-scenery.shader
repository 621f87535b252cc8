@shader Lobby/Scenery
// The lobby's still scenery, lit by the scene's environment controller: its ambient colour everywhere, its light
// colour on faces turned to the sun, under the shadow of clouds that drift along x while the main line marches.
@property texture _MainTex white
@property color _Color 1 1 1 1

@common
#include "fog.glsl"
uniform vec4 _ToLight;
uniform vec4 AmbientColor;
uniform vec4 LightColor;
uniform sampler2D CloudShadow;
// The cloud texture's tiling over world x and z, then its offset.
uniform vec4 CloudTillingOffset;
// The scroll in its first component.
uniform vec4 MotionCompensation;
VARYING vec2 uv;
VARYING vec4 color;
VARYING vec2 cloudUv;
VARYING float sunward;

@vertex
void main() {
    mat4 objectToWorld = ObjectToWorld();
    vec4 world = objectToWorld * vec4(inPosition, 1.0);
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    color = inColor * _Color;
    cloudUv = world.xz * CloudTillingOffset.xy + CloudTillingOffset.zw + vec2(MotionCompensation.x, 0.0);
    sunward = max(dot(WorldNormal(objectToWorld, inNormal), _ToLight.xyz), 0.0);
    PassFog(world);
}

@fragment
void main() {
    vec4 surface = texture(_MainTex, uv) * color;
    float shade = texture(CloudShadow, cloudUv).r;
    vec3 light = AmbientColor.rgb + LightColor.rgb * sunward * shade;
    outColor = vec4(ApplyFog(surface.rgb * light), 1.0);
}
