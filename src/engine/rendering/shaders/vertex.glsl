#define VERTEX_STAGE 1
#define VARYING out

layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec4 inColor;
layout(location = 3) in vec2 inUv;
layout(location = 4) in vec2 inSecondUv;

#ifdef SKINNED
layout(location = 5) in vec4 inBones;
layout(location = 6) in vec4 inWeights;
layout(std140) uniform Pose { mat4 _Bones[256]; };

mat4 ObjectToWorld() {
    return _Bones[int(inBones.x)] * inWeights.x + _Bones[int(inBones.y)] * inWeights.y
        + _Bones[int(inBones.z)] * inWeights.z + _Bones[int(inBones.w)] * inWeights.w;
}
#else
layout(location = 7) in mat4 inObjectToWorld;

mat4 ObjectToWorld() { return inObjectToWorld; }
#endif

vec4 WorldPosition() { return ObjectToWorld() * vec4(inPosition, 1.0); }

// The cofactors keep a normal upright under uneven scale.
vec3 WorldNormal(mat4 objectToWorld, vec3 normal) {
    mat3 m = mat3(objectToWorld);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    return normalize(cofactors * normal * sign(dot(m[0], cofactors[0])));
}
