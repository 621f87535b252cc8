@shader Z-Oro/UI/EX
#include "saturation.glsl"
