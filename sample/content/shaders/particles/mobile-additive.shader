@shader Mobile/Particles/Additive
@blend SourceAlpha One
#include "particle.glsl"
