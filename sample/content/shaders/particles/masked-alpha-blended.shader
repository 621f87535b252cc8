@shader Vashmire/Particles/Mask Alpha Blended Tint
@blend SourceAlpha OneMinusSourceAlpha
@property texture _Mask white
#define MASKED
#include "shaped-particle.glsl"
