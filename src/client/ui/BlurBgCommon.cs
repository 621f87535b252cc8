using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>Blurs the screen's picture for the backgrounds of pop-up panels.</summary>
public sealed class BlurBgCommon : Component
{
    public TextureWidget? mTexture;
    public float brightness = 1;

    public SceneObject? DefaultTexture => mTexture.OrNull()?.SceneObject;

    public void RenderBlurBg(SceneObject? targetTexGo)
    {
        // PENDING: the blur
    }
}
