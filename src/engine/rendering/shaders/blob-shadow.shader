@shader Blob Shadow
// Before other transparent things, so that all the blobs are neighbours and one draw.
@queue 2600
@property color _Color 0 0 0 0.5
@blend SourceAlpha OneMinusSourceAlpha
@depthWrite Off
@depthOffset -1
@cull Off

VARYING vec2 fromCenter;

@vertex
void main() {
    gl_Position = _WorldToClip * WorldPosition();
    fromCenter = inUv * 2.0 - 1.0;
}

@fragment
void main() { outColor = vec4(_Color.rgb, _Color.a * (1.0 - smoothstep(0.4, 1.0, length(fromCenter)))); }
