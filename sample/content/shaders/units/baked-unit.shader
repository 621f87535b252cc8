@shader Units/Baked
// A unit whose vertices come from its clips' baked textures, each instance at its own clip and time.
// The vertex layout of those textures is described with the baked clips in the content documentation.
@property texture _MainTex white
@property color _Color 1 1 1 1
@property textureArray _AnimTextures
@instanced vector _AnimScalar 1 1 1 0
@instanced vector _AnimInfo 1 0 1 0
@instanced vector _AnimTimeInfo 0 0 0 0
@instanced vector _CrossfadeAnimScalar 1 1 1 0
@instanced vector _CrossfadeAnimInfo 1 0 1 0
@instanced vector _CrossfadeAnimTimeInfo 0 0 0 0
@instanced vector _CrossfadeData 0 0 0 0
@instanced float _ShineIntensity 0

@common
#include "lighting.glsl"
#include "fog.glsl"
VARYING vec2 uv;
VARYING vec4 color;
VARYING float shine;

@vertex
// Texel 2k of a frame is vertex k's position over the scalar, texel 2k + 1 its normal.
vec4 BakedTexel(vec4 info, int frame, int slot) {
    int index = (frame * int(info.y) + gl_VertexID) * 2 + slot;
    int width = max(int(info.z), 1);
    int row = index / width;
    int height = textureSize(_AnimTextures, 0).y;
    // The texture start counts from 1.
    return texelFetch(_AnimTextures, ivec3(index - row * width, row % height, int(info.x) - 1 + row / height), 0);
}

// The frame that a clip window shows now, with a fraction towards the next.
float FrameOf(vec4 info, vec4 timeInfo) {
    float span = abs(timeInfo.w - timeInfo.z);
    float q = span > 0.0 ? (_Time.y - timeInfo.z) / span : 0.0;
    float v = (q > 0.9999 && info.w < 2.0) ? 1.0 : clamp(fract(q), 0.0, 1.0);
    // A ping-pong clip runs backwards in its even cycles, the first included, as the animator counts them.
    if (timeInfo.w >= timeInfo.z && mod(floor(q), 2.0) < 0.5 && info.w >= 4.0) v = 1.0 - v;
    float last = max(timeInfo.y - 1.0, timeInfo.x);
    return mix(timeInfo.x, last, v);
}

void Pose(vec4 scalar, vec4 info, vec4 timeInfo, out vec3 position, out vec3 normal) {
    float frame = FrameOf(info, timeInfo);
    int first = int(floor(frame));
    int next = int(min(float(first + 1), max(timeInfo.y - 1.0, timeInfo.x)));
    float along = fract(frame);
    position = mix(BakedTexel(info, first, 0).xyz, BakedTexel(info, next, 0).xyz, along) * scalar.xyz;
    normal = mix(BakedTexel(info, first, 1).xyz, BakedTexel(info, next, 1).xyz, along);
}

void main() {
    vec3 position = inPosition;
    vec3 normal = inNormal;
    if (_AnimInfo.y > 0.0) {
        Pose(_AnimScalar, _AnimInfo, _AnimTimeInfo, position, normal);
        float fade = _CrossfadeData.z > 0.0 ? clamp((_Time.y - _CrossfadeData.x) / _CrossfadeData.z, 0.0, 1.0) : 1.0;
        if (fade < 1.0 && _CrossfadeAnimInfo.y > 0.0) {
            vec3 fromPosition;
            vec3 fromNormal;
            Pose(_CrossfadeAnimScalar, _CrossfadeAnimInfo, _CrossfadeAnimTimeInfo, fromPosition, fromNormal);
            position = mix(fromPosition, position, fade);
            normal = mix(fromNormal, normal, fade);
        }
    }

    mat4 objectToWorld = ObjectToWorld();
    vec4 world = objectToWorld * vec4(position, 1.0);
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    color = inColor * _Color;
    shine = _ShineIntensity;
    PassLight(world, WorldNormal(objectToWorld, normalize(normal + vec3(0.0, 1e-6, 0.0))));
    PassFog(world);
}

@fragment
void main() {
    vec4 surface = texture(_MainTex, uv) * color;
    vec3 lit = surface.rgb * Light() + vec3(shine);
    outColor = vec4(ApplyFog(lit), 1.0);
}
