namespace GameLogic;

/// <summary>A bubble with a still or an animated face.</summary>
public sealed class BattleHeroChatFace : Component
{
    private const int StillDiagram = 1;
    private const int FaceDepth = 2;
    private const float StillSeconds = 2;
    private const float MissingSeconds = 1;

    public Sprite? face;

    /// <summary>The parent of the animated faces.</summary>
    public SceneObject? animFace;

    private readonly Dictionary<int, SkeletonFaceIcon> faceDic = [];

    /// <summary>The callback is told for how many seconds the face plays.</summary>
    public void SetFace(int faceId, Action<float>? lengthCallback)
    {
        foreach (var loaded in faceDic.Values)
            loaded.SetShown(false);

        // The ID comes from another player, and need not have a row.
        var row = DBManager.Emoji?.getRow(faceId);
        face.SetShown(row?.StaticDiagram == StillDiagram);
        if (row?.StaticDiagram == StillDiagram)
        {
            lengthCallback?.Invoke(StillSeconds);
            face.OrNull()?.SpriteName = $"{row.EmojiSeries}_{faceId}";
        }
        else if (row != null && IconOf(faceId).OrNull() is { } icon)
        {
            icon.SetShown(true);
            icon.SetFaceId_battleList(faceId, FaceDepth);
            icon.GetFaceLength(faceId, seconds => lengthCallback?.Invoke(seconds));
        }
        else
            lengthCallback?.Invoke(MissingSeconds);
    }

    private SkeletonFaceIcon? IconOf(int faceId)
    {
        if (faceDic.TryGetValue(faceId, out var known))
            return known;

        var name = $"FaceSerial_{faceId}";
        var template = ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadDependenciesAsset<SceneObject>($"res/skeleton/{name.ToLowerInvariant()}", name);
        if (template.Part<SkeletonFaceIcon>().OrNull() is not { } pattern)
            return null;
        return faceDic[faceId] = WidgetTools.AddChild(animFace, pattern.SceneObject).GetComponent<SkeletonFaceIcon>()!;
    }
}
