#define VERTEX_STAGE 0
#define VARYING in

out vec4 outColor;
