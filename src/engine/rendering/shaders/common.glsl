// Seconds since the start: (t / 20, t, 2t, 3t).
uniform vec4 _Time;
// The target's width and height in pixels, then their reciprocals.
uniform vec4 _TargetSize;
uniform mat4 _WorldToClip;
// View space looks down -z.
uniform mat4 _WorldToView;
uniform mat4 _ViewToWorld;
uniform mat4 _Projection;

vec3 CameraPosition() { return _ViewToWorld[3].xyz; }

vec2 Tile(vec2 uv, vec4 scaleAndOffset) { return uv * scaleAndOffset.xy + scaleAndOffset.zw; }
