// All of a skybox shader but its fragment stage, which gets the direction that the pixel looks in.
@queue Background
@depthWrite Off
@cull Off

@common
VARYING vec3 direction;

@vertex
void main() {
    vec2 corner = inUv * 2.0 - 1.0;
    gl_Position = vec4(corner, 1.0, 1.0);
    direction = mat3(_ViewToWorld) * vec3(corner.x / _Projection[0][0], corner.y / _Projection[1][1], -1.0);
}
