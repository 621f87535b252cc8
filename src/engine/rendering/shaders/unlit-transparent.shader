@shader Unlit/Transparent
@queue Transparent
@property float _DepthTest 4
@blend SourceAlpha OneMinusSourceAlpha
@depthTest [_DepthTest]
@depthWrite Off
@cull Off
#include "unlit.glsl"

@fragment
void main() {
#ifdef WHITE_MAINTEX
    vec4 surface = color;
#else
    vec4 surface = texture(_MainTex, uv) * color;
#endif
    outColor = vec4(ApplyFog(surface.rgb), surface.a);
}
