namespace GameLogic;

/// <summary>A tower bar of which only the name plate shows, to point the player to a place. It starts hidden.</summary>
public sealed class GuideNamePlate
{
    private readonly SceneObject nameObj;
    private readonly Transform? plate;
    private readonly Transform? bar;

    public GuideNamePlate(SceneObject towerBar, string iconSprite)
    {
        nameObj = towerBar;
        plate = towerBar.Transform.Find("NameObj");
        bar = towerBar.Transform.Find("Container");
        ShowPlateOnly(true);
        SetSprite("NameIcon", iconSprite);
        SetSprite("ArrowIcon", "tutorial_jiantou");
        Show(false);
    }

    public void Show(bool show) => nameObj.OrNull()?.SetActive(show);

    /// <summary>Moves the plate away from the point that it follows, in HUD units.</summary>
    public void Shift(Vector3 offset) => plate.OrNull()?.LocalPosition = offset;

    public void PlaceOver(Vector3 fieldPoint) =>
        nameObj.OrNull()?.Transform.Position = GameEntityAgent.WorldToUI(fieldPoint);

    /// <summary>Returns the piece as a plain bar again, since towers draw on the same pool.</summary>
    public void Release()
    {
        ShowPlateOnly(false);
        BattleTemplates.Return(UnitAgent.TowerBarTemplate, nameObj);
    }

    private void ShowPlateOnly(bool plateOnly)
    {
        bar.OrNull()?.SceneObject.SetActive(!plateOnly);
        plate.OrNull()?.SceneObject.SetActive(plateOnly);
    }

    private void SetSprite(string child, string spriteName)
    {
        if (plate.OrNull()?.Find(child)?.GetComponent<Sprite>() is not { } sprite)
            return;
        sprite.SpriteName = spriteName;
        sprite.MakePixelPerfect();
    }
}
