@shader Z-Oro/Effect/Common/Addtive (Clip)
@blend SourceAlpha One
#define CLIP_1
#include "particle.glsl"
