@shader Units/Doppelganger
@queue Transparent
@property texture _MainTex white
@property color _Color 1 1 1 1
@property color _DoppelgangerColor 0.141 0.129 0.655 1
@blend SourceAlpha OneMinusSourceAlpha
@depthWrite Off

VARYING vec2 uv;
VARYING vec3 normal;
VARYING vec3 towardsEye;

@vertex
void main() {
    mat4 objectToWorld = ObjectToWorld();
    vec4 world = objectToWorld * vec4(inPosition, 1.0);
    gl_Position = _WorldToClip * world;
    uv = Tile(inUv, _MainTex_ST);
    normal = WorldNormal(objectToWorld, inNormal);
    towardsEye = CameraPosition() - world.xyz;
}

@fragment
// A copy is a see-through figure in its camp's colour, shaded by its own texture and brightest along its outline.
void main() {
    vec3 body = texture(_MainTex, uv).rgb * _Color.rgb;
    float shade = dot(body, vec3(0.299, 0.587, 0.114));
    float rim = 1.0 - abs(dot(normalize(normal), normalize(towardsEye)));
    vec3 hue = _DoppelgangerColor.rgb * (0.5 + 0.5 * shade) + rim * rim * (_DoppelgangerColor.rgb + 0.25);
    outColor = vec4(hue, 0.6 + 0.4 * rim);
}
