@shader Particles/Additive (Clip)
@blend SourceAlpha One
#define CLIP_1
#include "particle.glsl"
