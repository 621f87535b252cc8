@shader Units/Summon Ghost
@queue Transparent
@property texture _MainTex white
@property color _Color 0.55 0.8 1 0.65
@property color _BlendCol 1 1 1 0
@blend SourceAlpha OneMinusSourceAlpha

VARYING vec2 uv;

@vertex
void main() {
    gl_Position = _WorldToClip * WorldPosition();
    uv = Tile(inUv, _MainTex_ST);
}

@fragment
// The alpha of _BlendCol is its strength; at a half it has replaced the ghost's own hue.
void main() {
    vec3 tint = mix(_Color.rgb, _BlendCol.rgb, min(_BlendCol.a * 2.0, 1.0));
    outColor = vec4(mix(texture(_MainTex, uv).rgb, vec3(1.0), 0.5) * tint, _Color.a);
}
