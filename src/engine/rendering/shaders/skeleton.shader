// Flat skeletons: tinted, greyed by _GrayPhase, and cut to a world rectangle (left, bottom, right, top).
@shader Skeleton
@queue Transparent
@property texture _MainTex white
@property color _Color 1 1 1 1
@property float _GrayPhase 0
@property vector _ClipRect 0 0 0 0
@property float _UseClipRect 0
@blend SourceAlpha OneMinusSourceAlpha
@depthWrite Off
@cull Off

@common
VARYING vec2 uv;
VARYING vec2 place;
VARYING vec4 color;

@vertex
void main() {
    vec4 world = WorldPosition();
    gl_Position = _WorldToClip * world;
    uv = inUv;
    place = world.xy;
    color = inColor * _Color;
}

@fragment
void main() {
    if (_UseClipRect > 0.5 && (any(lessThan(place, _ClipRect.xy)) || any(greaterThan(place, _ClipRect.zw)))) discard;
    vec4 surface = texture(_MainTex, uv) * color;
    float gray = dot(surface.rgb, vec3(0.299, 0.587, 0.114));
    outColor = vec4(mix(surface.rgb, vec3(gray), _GrayPhase), surface.a);
}
