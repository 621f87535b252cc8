// A whole widget shader with a saturation and a tint. With _COLORFULTG_ON, _Colorful adds to the saturation.
@property float _Saturation 1
@property color _TintColor 1 1 1 1
@property float _Colorful 0
#include "widget.glsl"

@fragment
#include "shading.glsl"
void main() {
    vec4 surface = texture(_MainTex, uv) * color;
    float saturation = _Saturation;
#ifdef _COLORFULTG_ON
    saturation += _Colorful;
#endif
    outColor = vec4(Saturated(surface.rgb, saturation), surface.a * ClipFade()) * _TintColor;
}
