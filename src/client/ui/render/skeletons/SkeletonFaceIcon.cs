/*
 * Hosts a skeleton in a panel and brings it up in two steps. Prepare finds the player, places it
 * and listens to its events; SetUp then copies the materials and applies the face, grey and length
 * requests that came in meanwhile. A skeleton from the template takes these steps in OnCreated and
 * OnStart, while with isNeedMount OnEnabled starts a load and Mount takes both steps when it
 * arrives. The field inited separates requests that are stored from those carried out at once.
 */
namespace GameLogic;

/// <summary>An animated face among a panel's widgets: a flat skeleton whose animations are chosen by face id.</summary>
[LuaExposed]
public sealed partial class SkeletonFaceIcon : UIDrawcallSplitBase
{
    private const string MountedBundle = "res/skeleton/reddotskeletonsceneobject" + AppConst.ExtName;
    private const string MountedAsset = "ReddotSkeletonSceneObject";

    public List<int> faceIdList = [];

    /// <summary>The animation of the face id at the same index.</summary>
    public List<string> faceNameList = [];
    public float LocalScale = 100;
    public Vector3 AnimationPosition = new(0, -60, 0);

    /// <summary>Loads the red dot's skeleton, in place of one that comes with the template.</summary>
    public bool isNeedMount;

    private bool inited;
    private bool isMounting;
    private SkeletonData? skeletonDataAsset;
    private SkeletonPlayer? skeletonAnimation;
    private SkeletonState? animationState;
    private MeshRenderer? meshRender;

    protected override bool IsSceneObjectInited => inited;

    public void SetAnimScaleAndPosition(float scale, Vector3 localPosition)
    {
        SetAimScale(scale);
        skeletonAnimation.OrNull()?.Transform.LocalPosition = localPosition;
    }

    public void SetAimScale(float scale)
    {
        LocalScale = scale;
        skeletonAnimation.OrNull()?.Transform.LocalScale = Vector3.One * scale;
    }

    public void SetVisiable(bool visiable) => SceneObject.SetActive(visiable);

    protected override void GetPanelAndWidget()
    {
        // Before set-up there are no material copies to hand to the panel, so the base's search is
        // held back.
        if (inited)
            base.GetPanelAndWidget();
    }

    protected override void GetLinkedRender(Transform trans)
    {
        renderList.Clear();
        renderMaterialList.Clear();
        if (meshRender == null || skeletonAnimation == null)
            return;

        renderList.Add(meshRender);
        // The panel gets the copies, not the originals, since the copies are what this face is
        // drawn with.
        renderMaterialList.AddRange(skeletonAnimation.MaterialReplacements.Values);
    }

    protected override void OnUpdateDelegate() => SetShaderclipRect();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!isNeedMount)
            Prepare(SceneObject);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Keeps a repeated enabling from loading twice: isMounting covers a load under way, the
        // search a skeleton that is already there.
        if (!isNeedMount || isMounting || GetComponentInChildren<SkeletonPlayer>(includeInactive: true) != null)
            return;
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
            return;

        isMounting = true;
        resources.LoadAssetAsync<SceneObject>(MountedBundle, MountedAsset, Mount, forceAddRef: true);
    }

    protected override void OnStart() => SetUp();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The copies belong to this icon and die with it; the player's map is emptied so that it
        // does not go on naming destroyed materials.
        overideMaterials.ForEach(material => Destroy(material));
        skeletonAnimation.OrNull()?.MaterialReplacements.Clear();
    }

    private void Mount(EngineObject? data, string bundleName, string assetName)
    {
        isMounting = false;
        // The icon may be gone by the time the load ends. After a failed load isMounting is
        // already false, so the next enabling tries again.
        if (IsDestroyed || data is not SceneObject template)
            return;

        var mounted = WidgetTools.AddChild(SceneObject, template);
        mounted.Transform.Position = Vector3.Zero;
        Prepare(mounted);
        SetUp();
    }

    private void Prepare(SceneObject holder)
    {
        skeletonAnimation = holder.GetComponentInChildren<SkeletonPlayer>(includeInactive: true);
        if (skeletonAnimation == null)
        {
            LOG.ErrorFormat("skeletonAnimation is null - {0}", Name);
            return;
        }

        SetAnimScaleAndPosition(LocalScale, AnimationPosition);
        meshRender = skeletonAnimation.Renderer;
        // Has to come before SetUp, whose ReplaceMaterials makes no copy for a material that
        // already has an entry.
        skeletonAnimation.MaterialReplacements.Clear();
        ListenForEvents();
    }

    private void SetUp()
    {
        // With isNeedMount, OnStart can come here before the load has ended; it then returns
        // quietly, and Mount calls again.
        if (inited || skeletonAnimation == null)
            return;

        (skeletonDataAsset, animationState) = (skeletonAnimation.Data, skeletonAnimation.State);
        if (meshRender == null)
        {
            LOG.ErrorFormat("parent panel or mesh renderer is null - {0}", Name);
            return;
        }

        // Set before the calls below, because SetFaceId and GetFaceLength only store their
        // requests while it is false.
        inited = true;
        ReplaceMaterials(skeletonAnimation, meshRender);
        if (playingFaceId > 0)
            SetFaceId(playingFaceId);
        if (isShowGray)
            RefreshGray(meshRender);

        var waiting = faceLenCallback;
        // Emptied once taken, so that the callbacks are answered one time and not held any longer.
        faceLenCallback = null;
        GetFaceLength(playingFaceId, waiting);
    }
}
