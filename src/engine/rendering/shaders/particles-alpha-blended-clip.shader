@shader Particles/Alpha Blended (Clip)
@blend SourceAlpha OneMinusSourceAlpha
#define CLIP_1
#include "particle.glsl"
