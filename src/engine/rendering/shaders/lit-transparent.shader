@shader Lit/Transparent
@queue Transparent
@blend SourceAlpha OneMinusSourceAlpha
@depthWrite Off
#define LEAST_ALPHA 0.0
#include "lit.glsl"
