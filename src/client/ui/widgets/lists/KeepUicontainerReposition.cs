namespace GameLogic;

/// <summary>Has the table and the grid beside it lay their children out in every frame.</summary>
public sealed class KeepUicontainerReposition : Component
{
    private Table? table;
    private Grid? grid;

    protected override void OnStart() => (table, grid) = (GetComponent<Table>(), GetComponent<Grid>());

    protected override void OnFrame()
    {
        table.OrNull()?.RequestReposition();
        grid.OrNull()?.RequestReposition();
    }
}
