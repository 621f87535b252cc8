/*
 * Shows the building's footprint as a pooled blue or red grid. ShowGrid takes the wanted colour on
 * first use, lays it out and hides the other colour, which stays held. ReleaseGrids returns both
 * when the building goes back to its pool.
 */
namespace GameLogic;

public partial class BuildingAgent
{
    private const string BlueGridTemplate = "BuildingGridIndicator";
    private const string RedGridTemplate = "BuildingGridIndicator_red";

    private static readonly Quaternion LyingFlat = Quaternion.Euler(90, 0, 0);

    private Transform? GridEffect;
    private Transform? GridEffect_red;

    public virtual void NotifyShowBlueGrid() => ShowGrid(BlueGridTemplate, ref GridEffect, other: GridEffect_red);

    /// <summary>Shows the footprint in red: nothing may be placed there.</summary>
    public virtual void NotifyShowGrid() => ShowGrid(RedGridTemplate, ref GridEffect_red, other: GridEffect);

    /// <summary>Takes the red grid away; the blue one stays.</summary>
    public void NotifyHideGrid() => BattleTemplates.Return(RedGridTemplate, ref GridEffect_red);

    private void ReleaseGrids()
    {
        BattleTemplates.Return(BlueGridTemplate, ref GridEffect);
        NotifyHideGrid();
    }

    private void ShowGrid(string template, ref Transform? grid, Transform? other)
    {
        // Layout runs only on taking, so a later change of footprint or scale waits until the grid
        // is retaken.
        if (grid == null && BattleTemplates.Take(template).OrNull() is { } instance)
            LayOut(grid = instance.Transform);
        grid.OrNull()?.SceneObject.SetActive(true);
        other.OrNull()?.SceneObject.SetActive(false);
    }

    /// <summary>The cells keep their size whatever the building's scale.</summary>
    private void LayOut(Transform grid)
    {
        BattleTemplates.Attach(grid, Transform);
        // Lying flat puts the grid's own Y along the field's Z, hence Z in second place.
        grid.LocalScale = new Vector3(1 / AvatarScale.X, 1 / AvatarScale.Z, 1);
        grid.Rotation = LyingFlat;
        foreach (var child in grid.Children)
            child.LocalRotation = Quaternion.Identity;

        var cell = GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.GridSize ?? 1;
        // The stored counts are one short: 2 by 3 cells are held as [1, 2], and -1 gives size
        // zero.
        grid.GetComponent<WorldImage>()?.Size = new Vector2(_blockNum[0] + 1, _blockNum[1] + 1) * cell;
    }
}
