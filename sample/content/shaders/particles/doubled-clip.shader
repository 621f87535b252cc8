@shader Vashmire/Particles/Alpha Blended_Double (Clip)
@blend SourceAlpha OneMinusSourceAlpha
@property color _Color_Water 1 1 1 0
#define DOUBLED
#define CLIP_1
#include "shaped-particle.glsl"
