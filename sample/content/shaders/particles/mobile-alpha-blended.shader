@shader Mobile/Particles/Alpha Blended
@blend SourceAlpha OneMinusSourceAlpha
#include "particle.glsl"
