// Where a direction lies on a picture that spans every longitude and latitude.
vec2 PanoramaUv(vec3 direction) {
    const float pi = 3.14159265;
    return vec2(atan(direction.x, direction.z) / (2.0 * pi), asin(clamp(direction.y, -1.0, 1.0)) / pi) + 0.5;
}
