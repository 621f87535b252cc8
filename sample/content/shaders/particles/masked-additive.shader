@shader Vashmire/Particles/Mask Additive Tint
@blend SourceAlpha One
@property texture _Mask white
#define MASKED
#include "shaped-particle.glsl"
