// All of a shader for blits but its fragment stage, which gets uv and the source as _MainTex.
@property texture _MainTex white
@depthTest Off
@depthWrite Off
@cull Off

@common
// The size of one of the source's pixels in texture coordinates, then its width and height.
uniform vec4 _MainTex_TexelSize;
VARYING vec2 uv;

@vertex
void main() {
    gl_Position = _WorldToClip * WorldPosition();
    uv = inUv;
}
