using System.Collections;

namespace GameLogic;

/// <summary>Blurs and darkens the finished screen on request, and hands copies to the panels that asked.</summary>
[LuaExposed]
public sealed class BlurBgCommon : BlurGenerator
{
    private const float Dimmed = 0.3f;

    public float transitionTime;
    public int frameCount;
    public float brightness = 1;

    private readonly List<BlurBgTexture> targetTexList = [];
    private Routine? renderRoutine;

    /// <summary>The object that shows the blur, which panels copy.</summary>
    public SceneObject? DefaultTexture => mTexture.OrNull()?.SceneObject;

    /// <summary>One reading of the screen, at the end of the frame, serves all of the frame's requests.</summary>
    public void RenderBlurBg(SceneObject? targetTexGo = null)
    {
        if (!SceneObject.ActiveInHierarchy || !CanBlur)
            return;

        if (targetTexGo.OrNull()?.GetComponent<BlurBgTexture>() is { } target)
            targetTexList.Add(target);
        else if (mTexture == null)
            return;
        renderRoutine ??= StartRoutine(DelayGenerateTexture());
    }

    public void SetBlurBgShow(bool show, bool updateTex = false) => SceneObject.SetActive(show);

    protected override void OnCreated()
    {
        TakeScreenSize();
        brightness = Dimmed;
        TakeResult();
        mTexture = mTexture.OrNull() ?? GetComponent<TextureWidget>();
    }

    protected override void OnEnabled()
    {
        mTexture.OrNull()?.MainTexture = null;
        RenderBlurBg();
    }

    protected override void OnDisabled()
    {
        targetTexList.Clear();
        StopRoutine(renderRoutine);
        renderRoutine = null;
    }

    protected override void OnDestroyed()
    {
        ReleaseResult();
        Destroy(m_Material);
    }

    private IEnumerator DelayGenerateTexture()
    {
        yield return Yielders.EndOfFrame;

        renderRoutine = null;
        BlurScreen();
        if (mTexture != null)
            (mTexture.MainTexture, mTexture.Color) = (mRT, new Color(brightness, brightness, brightness));
        foreach (var target in targetTexList)
            target.OrNull()?.ResetMainTexture(mRT, brightness);
        targetTexList.Clear();
    }

    private void BlurScreen()
    {
        // Without an alpha channel, so that the blur is opaque whatever the widgets left in the screen's.
        var screen = new Texture2D(Screen.Width, Screen.Height, TextureFormat.Rgb24);
        screen.ReadPixels(new Rect(Vector2.Zero, Screen.Size));
        screen.Apply();
        var halved = TakeTemporary();
        Graphics.Blit(screen, halved);
        DestroyImmediate(screen);
        RenderImage(halved, mRT);
        RenderTexture.ReleaseTemporary(halved);
    }
}
