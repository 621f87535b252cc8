@shader Vashmire/Mask Alpha Blended Tint (Clip)
@blend SourceAlpha OneMinusSourceAlpha
@property texture _Mask white
#define MASKED
#define CLIP_1
#include "shaped-particle.glsl"
