@shader Z-Oro/Effect/Common/Addtive
@blend SourceAlpha One
#include "particle.glsl"
