@shader Vashmire/Mask Additive Tint (Clip)
@blend SourceAlpha One
@property texture _Mask white
#define MASKED
#define CLIP_1
#include "shaped-particle.glsl"
