/*
 * Sample renders the camera that the subclass finds into a temporary, blurs that into mRT and
 * shows it in the widget. This happens once for each enabling or direct call, so the picture
 * stands still in between. Disabling clears the widget and returns the result.
 */
namespace GameLogic;

/// <summary>Shows a blur of what a camera sees in the texture widget beside it, made when it is enabled.</summary>
public abstract class CameraBlurGenerator : BlurGenerator
{
    protected override int DepthBits => 24;

    public void Sample()
    {
        mTexture = mTexture.OrNull() ?? GetComponent<TextureWidget>();
        if (!CanBlur)
        {
            Enabled = false;
            return;
        }

        TakeScreenSize();
        // The widget lets go of the old result before TakeResult releases it.
        mTexture.OrNull()?.MainTexture = null;
        TakeResult();
        if (FindCamera().OrNull() is not { } source)
            return;

        var picture = TakeTemporary();
        var usualTarget = source.TargetTexture;
        source.TargetTexture = picture;
        Render(source);
        // Puts the camera back to drawing where it did before.
        source.TargetTexture = usualTarget;
        RenderImage(picture, mRT);
        RenderTexture.ReleaseTemporary(picture);
        mTexture.OrNull()?.MainTexture = mRT;
    }

    protected abstract Camera? FindCamera();

    protected virtual void Render(Camera source) => source.Render();

    protected override void OnEnabled() => Sample();

    protected override void OnDisabled()
    {
        mTexture.OrNull()?.MainTexture = null;
        ReleaseResult();
    }
}
