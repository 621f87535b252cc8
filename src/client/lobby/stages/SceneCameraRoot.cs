namespace GameLogic;

/// <summary>
/// A lobby stage whose own camera draws into a screen-sized texture that a panel of the lobby shows. The texture is
/// borrowed from the pool of temporary render textures when the scripts first ask for it, and goes back on a
/// release, on a resize (which takes a new one at once) and when the root goes.
/// </summary>
public abstract class SceneCameraRoot<TRoot> : Component
    where TRoot : SceneCameraRoot<TRoot>
{
    /// <summary>Depth and stencil for the stage's models.</summary>
    private const int DepthBits = 24;

    public Camera? sceneCamera;

    [NotContent]
    public RenderTexture? sceneCamRenderTex;

    private bool isListening;

    public static TRoot? Instance { get; private set; }

    /// <summary>Whether the root is reachable as soon as it is made, rather than once it starts.</summary>
    private protected virtual bool ComesUpWhenCreated => false;

    /// <summary>Whether a change of the screen's size gives the root a texture of the new size.</summary>
    private protected virtual bool FollowsResizes => true;

    public void InitRT()
    {
        if (sceneCamera == null)
            return;
        if (sceneCamRenderTex == null)
        {
            // A texture that a script destroyed still goes back before the next is borrowed.
            ReleaseRT();
            sceneCamRenderTex = RenderTexture.GetTemporary(
                Screen.Width,
                Screen.Height,
                DepthBits,
                TextureFormat.Rgba32
            );
        }
        sceneCamera.TargetTexture = sceneCamRenderTex;
    }

    public RenderTexture? GetSceneCameraRenderTex()
    {
        InitRT();
        return sceneCamRenderTex;
    }

    public void ReleaseRT()
    {
        // The reference is meant: a destroyed texture still goes back, or the pool counts it as lent for ever.
#pragma warning disable ORV0003
        if (sceneCamRenderTex is null)
            return;
#pragma warning restore ORV0003
        if (sceneCamera != null && sceneCamera.TargetTexture == sceneCamRenderTex)
            sceneCamera.TargetTexture = null;
        RenderTexture.ReleaseTemporary(sceneCamRenderTex);
        sceneCamRenderTex = null;
    }

    public void OnScreenResize()
    {
        var old = sceneCamRenderTex;
        ReleaseRT();
        InitRT();
        StagePictures.Renew(old, sceneCamRenderTex);
    }

    protected override void OnCreated()
    {
        if (ComesUpWhenCreated)
            ComeUp();
    }

    protected override void OnStart()
    {
        if (!ComesUpWhenCreated)
            ComeUp();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
        if (isListening)
            WidgetTools.ScreenResized -= OnScreenResize;
        isListening = false;

        // A root that went with its texture would keep it from the pool for good.
        ReleaseRT();
    }

    private void ComeUp()
    {
        Instance = (TRoot)this;
        if (FollowsResizes && !isListening)
        {
            WidgetTools.ScreenResized += OnScreenResize;
            isListening = true;
        }
    }
}
