@shader Z-Oro/UI/Gray
#include "saturation.glsl"
