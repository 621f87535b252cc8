namespace GameLogic;

/// <summary>A pooled effect that stays at a fixed place on a model.</summary>
[Content]
public sealed class AddEffect
{
    public Transform? root;
    public string effectName = "";
    public Vector3 LocalPosition;

    private SceneObject? effectObj;

    public SceneObject? GetEffect()
    {
        if (effectObj != null)
            return effectObj;
        effectObj = ManagerHelper.ResourceManager.OrNull()?.PreloadEffectInBattle(effectName).OrNull();
        effectObj.OrNull()?.Transform.SetParent(root);
        effectObj.OrNull()?.Transform.LocalPosition = LocalPosition;
        return effectObj;
    }
}
