// Darkens the picture but for soft circles. An item is a centre in pixels from the top left, then a radius.
@shader FX/HollowEffect
@property float _SmoothLength 20
@property color _DarkColor 0 0 0 0.96
@property float _ItemCnt 0
#include "blit.glsl"

@fragment
const int MostItems = 8;
uniform vec4 _Item[MostItems];

void main() {
    vec2 pixel = vec2(uv.x, 1.0 - uv.y) * _MainTex_TexelSize.zw;
    float darkness = 1.0;
    for (int index = 0; index < min(int(_ItemCnt), MostItems); index++) {
        vec4 item = _Item[index];
        if (item.z > 0.0)
            darkness = min(darkness, smoothstep(item.z, item.z + max(_SmoothLength, 1.0), distance(pixel, item.xy)));
    }
    vec4 picture = texture(_MainTex, uv);
    outColor = vec4(mix(picture.rgb, _DarkColor.rgb, darkness * _DarkColor.a), picture.a);
}
