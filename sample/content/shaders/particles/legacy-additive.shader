@shader Legacy Shaders/Particles/Additive
@blend SourceAlpha One
#include "particle.glsl"
