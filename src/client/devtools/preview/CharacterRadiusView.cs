using System.Collections;

namespace GameLogic;

/// <summary>Shows one unit model chosen by id, with a red circle of a given radius in the debug overlay.</summary>
public sealed class CharacterRadiusView : GizmoComponent
{
    public enum ModelType
    {
        Monster,
        Hero,
        Building,
    }

    private static readonly Vector3 Hidden = new(0, -2000, 0);

    private int shownId = -1;
    private Routine? preparing;

    [Content]
    public int id { get; set; }

    [Content]
    public float radius { get; set; } = 0.5f;

    [Content]
    public ModelType modelType { get; set; }

    public SceneObject? current { get; private set; }

    /// <summary>The model that a row names, by the kind of unit.</summary>
    public static string? ModelNameOf(ModelType type, int unitId) =>
        type switch
        {
            ModelType.Monster => DBManager.Monster?.getRow(unitId)?.ModelName,
            ModelType.Building => DBManager.Building?.getRow(unitId)?.ModelName,
            _ => DBManager.Hero?.getRow(unitId)?.ModelName,
        };

    protected override void OnCreated()
    {
        PlatformManager.setAssetsUtils(new AssetsUtils());
        PlatformManager.setFileUtils(new FileUtils());
        preparing = StartRoutine(Prepare());
    }

    protected override void OnFrame()
    {
        if (preparing is { IsDone: false } || !DBManager.IsLoaded || id == shownId)
            return;
        shownId = id;
        if (ModelNameOf(modelType, id) is not { } model)
            return;
        if (
            ManagerHelper.ResourceManager.OrNull()?.getTemplateAsset(model, Hidden.X, Hidden.Y, Hidden.Z).OrNull()
            is not { } made
        )
            return;
        Destroy(current);
        current = made;
    }

    protected override void DrawGizmos()
    {
        if (current.OrNull() is { } shown)
            Global.GizmosDrawCircle(shown.Transform, Color.Red, radius);
    }

    private static IEnumerator Prepare()
    {
        yield return DeveloperBundles.Prepare();
        AssetBundleAsyncLoader.Initialize();
        yield return PreviewTables.Preload(null);
    }
}
