// With _UseClipRect, also cut to a world rectangle (left, bottom, right, top).
@shader Custom/MaskGray
@property color _HSV 0 0 0.5 1
@property vector _ClipRect 0 0 0 0
@property float _UseClipRect 0
#include "widget.glsl"

@fragment
#include "shading.glsl"
void main() {
    if (_UseClipRect > 0.5) {
        vec2 place = (inverse(_WorldToClip) * vec4(gl_FragCoord.xy * _TargetSize.zw * 2.0 - 1.0, 0.0, 1.0)).xy;
        if (any(lessThan(place, _ClipRect.xy)) || any(greaterThan(place, _ClipRect.zw))) discard;
    }
    vec4 surface = texture(_MainTex, uv) * color;
    outColor = vec4(InOneHue(surface.rgb, _HSV.rgb), surface.a * ClipFade());
}
