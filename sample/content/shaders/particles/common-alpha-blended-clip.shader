@shader Z-Oro/Effect/Common/AlphaBlend (Clip)
@blend SourceAlpha OneMinusSourceAlpha
#define CLIP_1
#include "particle.glsl"
