/*
 * InitData or InitEffectData prepares the render texture, copies the request into fields and then
 * starts a routine that loads what the stage shows. After that, SwitchTextureGo gives the picture
 * to another widget, SetShadowType turns the ground shadow on or off, and PlayAnim drives the
 * animator. The textures are temporary ones, so MakeStageTexture and SetShadowType release the old
 * one before they ask for the next, and DestroyMe releases the last pair.
 */
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>
/// One preview stage: its camera draws the model or effect under <see cref="modelRoot"/> into a texture that a UI
/// texture widget shows. The stage owns that texture and its shadow's, and gives both back in <see cref="DestroyMe"/>.
/// </summary>
[LuaExposed]
public sealed partial class ModelViewHelper : Component
{
    private const int DepthBufferBits = 24;
    private const int ShadowTextureSize = 256;
    private const float ShadowCameraSize = 4;
    private const string ReflectionPlane = "Plane";

    public Camera? mCam;
    public Transform? modelRoot;
    public bool shadowActive;
    public Camera? shadowCam;
    public MeshRenderer? shadowRender;
    public SceneObject? direcLightForHD;

    private SceneObject? reflectShadow;
    private string? _modelName;
    private float _modelScale = 1;
    private string? _defaultAniName;
    private string? _curAniName;
    private bool _changeSkin;
    private string? _targetLayer;
    private string? _targetEffLayer;
    private SceneObject? _modelGo;
    private RenderTexture? _tex;
    private RenderTexture? _shadowTex;
    private Animator? _modelAnimator;
    /// <summary>
    /// Seconds by animation name, which PlayAnim uses as the delay before the default returns. A
    /// name without an entry gets no timed return.
    /// </summary>
    private readonly Dictionary<string, float> animLength = [];

    /// <summary>What a stage is to show, and where.</summary>
    [LuaExposed]
    public sealed class ModelInfo(
        SceneObject? texSceneObject,
        string? name,
        int width,
        int height,
        string? anim,
        float scale,
        bool changeSkinTex,
        string? layer,
        string? effLayer
    )
    {
        public SceneObject? texGo = texSceneObject;
        public string? modelName = name;
        public int texWidth = width;
        public int texHeight = height;
        public string? defaultAnim = anim;
        public float modelScale = scale;
        public bool changeSkin = changeSkinTex;
        public string? targetLayer = layer;
        public string? targetEffLayer = effLayer;
    }

    /// <summary>
    /// Read afresh at each use, so a changed quality setting counts from the next InitData or
    /// SetShadowType.
    /// </summary>
    private static bool RealtimeShadows => AppSettings.Quality.ShadowLevel == QualitySetting.ShadowLevelType.Realtime;

    public void InitData(ModelInfo? modelInfo)
    {
        if (modelInfo == null)
            return;

        // SetShadowType hides this object later; it stays null when the model root has no such
        // child.
        reflectShadow = modelRoot.OrNull()?.Find(ReflectionPlane)?.SceneObject;
        MakeStageTexture(modelInfo);
        if (shadowActive && RealtimeShadows)
        {
            shadowCam.OrNull()?.Enabled = true;
            shadowRender.OrNull()?.Enabled = true;
            MakeShadowTexture();
        }

        _modelName = modelInfo.modelName;
        _modelScale = modelInfo.modelScale;
        _defaultAniName = _curAniName = modelInfo.defaultAnim;
        _changeSkin = modelInfo.changeSkin;
        (_targetLayer, _targetEffLayer) = (modelInfo.targetLayer, modelInfo.targetEffLayer);
        // LoadModel takes no arguments, so everything it needs from the request must be in the
        // fields before it starts.
        StartRoutine(LoadModel());
    }

    /// <summary>
    /// An effect stage takes only the texture target, the size and the name from the request;
    /// scale, animations and layers keep their field defaults, and no shadow is set up.
    /// </summary>
    public void InitEffectData(ModelInfo? modelInfo)
    {
        if (modelInfo == null)
            return;

        MakeStageTexture(modelInfo);
        _modelName = modelInfo.modelName;
        StartRoutine(LoadEffect());
    }

    /// <summary>The ground shadow shows only on a stage that may have one, at real-time quality; the reflection never.</summary>
    public void SetShadowType(bool showShadow, bool showReflect)
    {
        // Either request is enough, but the stage must allow a shadow and the quality must be
        // real-time as well.
        bool on = shadowActive && RealtimeShadows && (showShadow || showReflect);
        if (reflectShadow != null && reflectShadow.ActiveSelf)
            reflectShadow.SetActive(false);
        SetActive(shadowCam.OrNull()?.SceneObject, on);
        SetActive(shadowRender.OrNull()?.SceneObject, on);
        if (!on)
            return;

        // Reached only when the shadow is on. Switching it off keeps the texture, which is
        // released here at the next switch-on or in DestroyMe.
        RenderTexture.ReleaseTemporary(_shadowTex);
        _shadowTex = null;
        MakeShadowTexture();
    }

    public void SwitchTextureGo(SceneObject? texGo)
    {
        texGo.Part<TextureWidget>().OrNull()?.MainTexture = _tex;
        // The load starts again only when no model is present and an earlier init has left a name.
        if (_modelGo == null && !string.IsNullOrEmpty(_modelName))
            StartRoutine(LoadModel());
    }

    public void RotateTo(float rotateY) => modelRoot.OrNull()?.LocalEulerAngles = new Vector3(0, rotateY, 0);

    public void SetSpotLightActive(bool direcLightActive) => SetActive(direcLightForHD, direcLightActive);

    /// <summary>Plays an animation once and then the default one again; the one already playing is left alone.</summary>
    public void PlayAnim(string? animName)
    {
        if (_modelAnimator == null || string.IsNullOrEmpty(animName))
            return;
        if (_modelAnimator.GetCurrentState(0).Name == animName)
            return;

        _curAniName = animName;
        // A return still pending from the previous animation would cut this one short. If a
        // 2-second animation is replaced after 1.5 seconds, its timer would bring the default back
        // only 0.5 seconds into the new one.
        CancelInvoke(nameof(PlayDefaultAnim));
        _modelAnimator.Play(animName);
        if (animName != _defaultAniName && animLength.TryGetValue(animName, out float seconds))
            Invoke(nameof(PlayDefaultAnim), seconds);
    }

    /// <summary>Restarts whatever the model root holds.</summary>
    public void ReactiveModel()
    {
        if (modelRoot == null)
            return;

        // The root ends up active even if it was inactive before.
        modelRoot.SceneObject.SetActive(false);
        modelRoot.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Leaves the manager's slot list alone; ModelViewManager.DestroyView is what frees the slot.
    /// </summary>
    public void DestroyMe()
    {
        RenderTexture.ReleaseTemporary(_tex);
        RenderTexture.ReleaseTemporary(_shadowTex);
        (_tex, _shadowTex) = (null, null);
        Destroy(SceneObject);
    }

    private void PlayDefaultAnim() => PlayAnim(_defaultAniName);

    /// <summary>
    /// Sizes below 1 are raised to 1, so a request of 0 by 256 gives a texture of 1 by 256. The
    /// widget and the camera must get the same texture, or the widget would not show what the
    /// camera draws.
    /// </summary>
    private void MakeStageTexture(ModelInfo modelInfo)
    {
        RenderTexture.ReleaseTemporary(_tex);
        _tex = RenderTexture.GetTemporary(
            Math.Max(1, modelInfo.texWidth),
            Math.Max(1, modelInfo.texHeight),
            DepthBufferBits
        );
        modelInfo.texGo.Part<TextureWidget>().OrNull()?.MainTexture = _tex;
        mCam.OrNull()?.TargetTexture = _tex;
    }

    private void MakeShadowTexture()
    {
        _shadowTex = RenderTexture.GetTemporary(ShadowTextureSize, ShadowTextureSize);
        shadowRender.OrNull()?.Material.OrNull()?.MainTexture = _shadowTex;
        if (shadowCam != null)
        {
            shadowCam.TargetTexture = _shadowTex;
            shadowCam.OrthographicSize = ShadowCameraSize;
        }
    }

    /// <summary>
    /// Ignores a null object and skips the call when the state already matches.
    /// </summary>
    private static void SetActive(SceneObject? go, bool active)
    {
        if (go != null && go.ActiveSelf != active)
            go.SetActive(active);
    }
}
