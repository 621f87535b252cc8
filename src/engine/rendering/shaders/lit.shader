@shader Lit
#define LEAST_ALPHA 1.0
#include "lit.glsl"
