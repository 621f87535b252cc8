@shader Vashmire/Particles/Alpha Blended_Double
@blend SourceAlpha OneMinusSourceAlpha
@property color _Color_Water 1 1 1 0
#define DOUBLED
#include "shaped-particle.glsl"
