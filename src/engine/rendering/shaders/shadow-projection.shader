@shader Hidden/Shadow Projection
@queue 2500
@property texture _MainTex clear
@property color _Color 0 0 0 0.5
@blend TargetColor Zero
@colorMask 14
@depthWrite Off
@depthOffset -1

uniform mat4 _WorldToProjector;
VARYING vec3 projected;

@vertex
void main() {
    vec4 world = WorldPosition();
    gl_Position = _WorldToClip * world;
    projected = (_WorldToProjector * world).xyz;
}

@fragment
void main() {
    float inside = float(projected == clamp(projected, 0.0, 1.0));
    outColor = vec4(mix(vec3(1.0), _Color.rgb, texture(_MainTex, projected.xy).a * _Color.a * inside), 1.0);
}
