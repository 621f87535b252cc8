namespace GameLogic;

/// <summary>Deactivates objects while their target is out of view.</summary>
public sealed class CullingSceneObjects : CullingSwitch
{
    [Content]
    public SceneObject?[]? SceneObjects { get; set; }

    protected override void Switch(bool on)
    {
        foreach (var switched in SceneObjects ?? [])
            switched.SetActive_Ex(on);
    }
}
