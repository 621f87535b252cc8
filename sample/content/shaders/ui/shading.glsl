// What the shaders of grey and recoloured widgets share.
float Brightness(vec3 rgb) { return dot(rgb, vec3(0.299, 0.587, 0.114)); }

vec3 Saturated(vec3 rgb, float saturation) { return mix(vec3(Brightness(rgb)), rgb, saturation); }

// The picture's brightness in one hue. The hue, saturation and value run from 0 to 1; a value of 0.5 changes nothing.
vec3 InOneHue(vec3 rgb, vec3 hsv) {
    vec3 pure = clamp(abs(fract(hsv.x + vec3(0.0, 2.0, 1.0) / 3.0) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
    return Brightness(rgb) * mix(vec3(1.0), pure, hsv.y) * hsv.z * 2.0;
}
