@shader Hidden/Highlight
@property texture _Silhouette white
// The silhouette spread across: its share, and that share times its depth.
@property texture _MainTex clear
@property color _Color 1 1 1 1
// The corners of the part of the textures that has been drawn.
@property vector _Area 0 0 1 1
// The reach across and up, the samples to each side, and the gain.
@property vector _Spread 0 0 1 1
// The projection's factors for z and 1 in clip z, then in clip w.
@property vector _DepthTerms 1 0 0 1
@property float _DepthTest 4
@depthWrite Off
@cull Off

@vertex
void main() { gl_Position = _WorldToClip * WorldPosition(); }

@common
#if VERTEX_STAGE == 0
uniform vec4 _Silhouette_TexelSize;
uniform vec4 _MainTex_TexelSize;

vec2 Here() { return gl_FragCoord.xy * _TargetSize.zw; }

vec2 Inside(vec2 uv, vec2 texel) { return clamp(uv, _Area.xy + texel, _Area.zw - texel); }

float DepthAt(vec2 uv) {
    return texelFetch(_Silhouette, ivec2(Inside(uv, _Silhouette_TexelSize.xy) * _Silhouette_TexelSize.zw), 0).r;
}

float Weight(float tap) { return exp(-2.0 * tap * tap / (_Spread.z * _Spread.z)); }

// A twentieth of a unit nearer, so that a mesh does not hide its own highlight.
float Nearer(float depth) {
    float clip = depth * 2.0 - 1.0;
    float z = (_DepthTerms.y - clip * _DepthTerms.w) / (clip * _DepthTerms.z - _DepthTerms.x) + 0.05;
    return (_DepthTerms.x * z + _DepthTerms.y) / (_DepthTerms.z * z + _DepthTerms.w) * 0.5 + 0.5;
}
#endif

@pass Spread manual
@depthTest Off
@fragment
void main() {
    vec3 sum = vec3(0.0);
    for (float tap = -_Spread.z; tap <= _Spread.z; tap++) {
        float depth = DepthAt(Here() + vec2(_Spread.x * tap / _Spread.z, 0.0));
        sum += Weight(tap) * (depth < 1.0 ? vec3(1.0, depth, 1.0) : vec3(0.0, 0.0, 1.0));
    }
    outColor = vec4(sum.xy / sum.z, 0.0, 1.0);
}

@pass Halo manual
@blend SourceAlpha OneMinusSourceAlpha
@depthTest [_DepthTest]
@fragment
void main() {
    if (DepthAt(Here()) < 1.0) discard;

    vec3 sum = vec3(0.0);
    for (float tap = -_Spread.z; tap <= _Spread.z; tap++) {
        vec2 uv = Inside(Here() + vec2(0.0, _Spread.y * tap / _Spread.z), _MainTex_TexelSize.xy);
        sum += Weight(tap) * vec3(textureLod(_MainTex, uv, 0.0).xy, 1.0);
    }
    if (sum.x <= 0.0) discard;

    gl_FragDepth = Nearer(sum.y / sum.x);
    outColor = vec4(_Color.rgb, _Color.a * min(1.0, sum.x / sum.z * _Spread.w));
}

@pass Fill manual
@blend SourceAlpha OneMinusSourceAlpha
@depthTest [_DepthTest]
@fragment
void main() {
    float depth = DepthAt(Here());
    if (depth >= 1.0) discard;

    gl_FragDepth = Nearer(depth);
    outColor = _Color;
}
