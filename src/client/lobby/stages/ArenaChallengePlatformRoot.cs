/*
 * Hands out one camera picture per slot and replaces the whole set when the screen changes.
 * GetSceneCameraRenderTex calls InitRT itself, so callers need no set-up, and after ReleaseRT the
 * next request builds the set again. Cameras and textures share the slot index, and the getters
 * answer null for an index out of range.
 */
namespace GameLogic;

/// <summary>
/// The render-to-texture root of the arena challenge: one camera and one hero stand per slot, each camera with a
/// square texture of its own, all made at the first request after a release.
/// </summary>
public sealed class ArenaChallengePlatformRoot : Component
{
    private const int TextureSide = 512;

    private const int DepthBits = 24;

    public Camera[]? sceneCamera;

    public SceneObject[] heroRoots = [];

    [NotContent]
    public RenderTexture?[]? sceneCamRenderTex;

    [NotContent]
    public bool init;

    private bool isListening;

    public static ArenaChallengePlatformRoot? Instance { get; private set; }

    public void InitRT()
    {
        if (init)
            return;
        // Set before the camera check, so a root without cameras also counts as done and gives
        // null until ReleaseRT clears the flag.
        init = true;
        if (sceneCamera is null)
            return;
        sceneCamRenderTex = new RenderTexture?[sceneCamera.Length];
        for (var index = 0; index < sceneCamera.Length; index++)
        {
            var texture = RenderTexture.GetTemporary(TextureSide, TextureSide, DepthBits, TextureFormat.Rgba32);
            sceneCamRenderTex[index] = texture;
            if (sceneCamera[index] != null)
                sceneCamera[index].TargetTexture = texture;
        }
    }

    public RenderTexture? GetSceneCameraRenderTex(int index)
    {
        InitRT();
        return sceneCamRenderTex is { } textures && index >= 0 && index < textures.Length ? textures[index] : null;
    }

    public void ReleaseRT()
    {
        if (sceneCamRenderTex is { } textures)
        {
            for (var index = 0; index < textures.Length; index++)
            {
                // The camera lets go first; otherwise it would still draw into a texture that the
                // pool may hand to another user.
                if (sceneCamera is { } cameras && index < cameras.Length && cameras[index] != null)
                    cameras[index].TargetTexture = null;
                RenderTexture.ReleaseTemporary(textures[index]);
            }
        }
        sceneCamRenderTex = null;
        init = false;
    }

    public void OnScreenResize()
    {
        // ReleaseRT drops the array, so it is kept here to pair each old texture with its
        // successor: old[1] goes with the new texture of slot 1.
        var old = sceneCamRenderTex;
        ReleaseRT();
        InitRT();
        for (var index = 0; old is not null && index < old.Length; index++)
            StagePictures.Renew(old[index], GetSceneCameraRenderTex(index));
    }

    public SceneObject? GetHeroRoot(int index) => index >= 0 && index < heroRoots.Length ? heroRoots[index] : null;

    protected override void OnStart()
    {
        Instance = this;
        WidgetTools.ScreenResized += OnScreenResize;
        isListening = true;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
        // The event is static and would keep calling a destroyed component. The flag covers
        // destruction without a preceding OnStart.
        if (isListening)
            WidgetTools.ScreenResized -= OnScreenResize;
        isListening = false;
        ReleaseRT();
    }
}
