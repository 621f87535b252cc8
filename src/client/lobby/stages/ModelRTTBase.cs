namespace GameLogic;

/// <summary>A stage whose camera draws into a screen-sized texture from the moment it starts until it goes.</summary>
public class ModelRTTBase : Component
{
    private const int DepthBits = 24;

    public Camera? sceneCamera;

    [NotContent]
    public RenderTexture? sceneCamRenderTex;

    private bool isListening;

    public RenderTexture? GetSceneCameraRenderTex() => sceneCamRenderTex;

    public void OnScreenResize()
    {
        var old = sceneCamRenderTex;
        GiveBack();
        TakeTexture();
        StagePictures.Renew(old, sceneCamRenderTex);
    }

    protected override void OnStart()
    {
        TakeTexture();
        WidgetTools.ScreenResized += OnScreenResize;
        isListening = true;
    }

    protected override void OnDestroyed()
    {
        if (isListening)
            WidgetTools.ScreenResized -= OnScreenResize;
        isListening = false;

        // A stage that went with its texture would keep it from the pool for good.
        GiveBack();
    }

    private void TakeTexture()
    {
        if (sceneCamera == null)
            return;
        sceneCamRenderTex = RenderTexture.GetTemporary(Screen.Width, Screen.Height, DepthBits, TextureFormat.Rgba32);
        sceneCamera.TargetTexture = sceneCamRenderTex;
    }

    private void GiveBack()
    {
        // The reference is meant: a destroyed texture still goes back, or the pool counts it as lent for ever.
        if (ReferenceEquals(sceneCamRenderTex, null))
            return;
        if (sceneCamera != null && sceneCamera.TargetTexture == sceneCamRenderTex)
            sceneCamera.TargetTexture = null;
        RenderTexture.ReleaseTemporary(sceneCamRenderTex);
        sceneCamRenderTex = null;
    }
}
