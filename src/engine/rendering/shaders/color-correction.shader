@shader Hidden/Color Correction
@property texture _Curves white
@property float _Saturation 1
#include "blit.glsl"

@fragment
vec4 Mapped(float value) { return texelFetch(_Curves, ivec2(clamp(value, 0.0, 1.0) * 255.0 + 0.5, 0), 0); }

void main() {
    vec4 source = texture(_MainTex, uv);
    vec3 mapped = vec3(Mapped(source.r).r, Mapped(source.g).g, Mapped(source.b).b);
    outColor = vec4(mix(vec3(dot(mapped, vec3(0.299, 0.587, 0.114))), mapped, _Saturation), source.a);
}
