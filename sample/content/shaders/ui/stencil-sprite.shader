// A visible sprite that writes to the stencil buffer, or is cut out by it.
@shader UI/StencilSprite
#include "stencil.glsl"
