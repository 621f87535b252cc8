// The shape that cuts other sprites out. It is not seen itself.
@shader UI/StencilMask
@colorMask 0
#include "stencil.glsl"
