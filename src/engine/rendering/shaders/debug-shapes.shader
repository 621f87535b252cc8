@shader Hidden/Debug Shapes
@queue Overlay
@blend SourceAlpha OneMinusSourceAlpha
@depthTest Off
@depthWrite Off
#include "unlit.glsl"

@fragment
void main() { outColor = color; }
