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
    vec4 surface = texture(_MainTex, uv) * color;
    outColor = vec4(ApplyFog(surface.rgb), surface.a);
}
