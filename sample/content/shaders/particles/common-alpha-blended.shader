@shader Z-Oro/Effect/Common/AlphaBlend
@blend SourceAlpha OneMinusSourceAlpha
#include "particle.glsl"
