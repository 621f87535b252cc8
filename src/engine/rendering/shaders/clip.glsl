// Soft clipping by one, two or three panels: the keyword CLIP_1, CLIP_2 or CLIP_3 says how many.
// Call PassClip in the vertex stage and multiply the alpha by ClipFade in the fragment stage.
// A point times _ClipRange.zw, plus _ClipRange.xy, lies between -1 and 1 inside that panel.
// _ClipArgs.xy is the panel's half size over its softness; zw is the sine and cosine of its turn.
#if defined(CLIP_3)
#define CLIP_COUNT 3
#elif defined(CLIP_2)
#define CLIP_COUNT 2
#elif defined(CLIP_1)
#define CLIP_COUNT 1
#else
#define CLIP_COUNT 0
#endif

#if CLIP_COUNT == 0
void PassClip(vec2 point) {}
float ClipFade() { return 1.0; }
#else
uniform vec4 _ClipRange0, _ClipRange1, _ClipRange2;
uniform vec4 _ClipArgs0, _ClipArgs1, _ClipArgs2;
VARYING vec2 clipPoints[CLIP_COUNT];

#if VERTEX_STAGE
vec2 ClipPoint(vec2 point, vec4 range, vec4 args) {
    return vec2(point.x * args.w - point.y * args.z, point.x * args.z + point.y * args.w) * range.zw + range.xy;
}

void PassClip(vec2 point) {
    clipPoints[0] = point * _ClipRange0.zw + _ClipRange0.xy;
#if CLIP_COUNT > 1
    clipPoints[1] = ClipPoint(point, _ClipRange1, _ClipArgs1);
#endif
#if CLIP_COUNT > 2
    clipPoints[2] = ClipPoint(point, _ClipRange2, _ClipArgs2);
#endif
}
#else
float ClipFade() {
    vec2 inside = (1.0 - abs(clipPoints[0])) * _ClipArgs0.xy;
#if CLIP_COUNT > 1
    inside = min(inside, (1.0 - abs(clipPoints[1])) * _ClipArgs1.xy);
#endif
#if CLIP_COUNT > 2
    inside = min(inside, (1.0 - abs(clipPoints[2])) * _ClipArgs2.xy);
#endif
    return clamp(min(inside.x, inside.y), 0.0, 1.0);
}
#endif
#endif
