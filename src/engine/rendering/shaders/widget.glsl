// All of a widget shader but its fragment stage, which gets uv, color and ClipFade.
@queue Transparent
@property texture _MainTex white
@property float _Stencil 0
@property float _StencilComp 0
@property float _StencilOp 0
@property float _StencilReadMask 255
@property float _StencilWriteMask 255
@blend SourceAlpha OneMinusSourceAlpha
@depthWrite Off
@cull Off
@stencil [_Stencil] [_StencilComp] [_StencilOp]
@stencilMasks [_StencilReadMask] [_StencilWriteMask]

@common
#include "clip.glsl"
VARYING vec2 uv;
VARYING vec4 color;

@vertex
void main() {
    gl_Position = _WorldToClip * WorldPosition();
    uv = inUv;
    color = inColor;
    PassClip(inPosition.xy);
}
