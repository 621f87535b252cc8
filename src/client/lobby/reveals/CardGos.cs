namespace GameLogic;

/// <summary>A pooled 3D card model and the quality that it was taken for.</summary>
public sealed class CardGos(int quality, SceneObject sceneObject)
{
    public int quality = quality;
    public SceneObject sceneObject = sceneObject;
}
