namespace GameLogic;

/// <summary>One of the two labels over a selected seed: its unit's name, and the player's force against its cost.</summary>
/// <param name="lift">Its height over the point that it follows, in HUD units.</param>
public sealed class SeedLabel(string template, string namePath, string costPath, float lift)
{
    private Transform? piece;
    private Label? costLabel;
    private int? shownForce;

    public void Show(Transform? container, string? nameKey)
    {
        if (piece != null || container == null)
            return;

        piece = BattleTemplates.Take(template).OrNull()?.Transform;
        if (piece == null)
        {
            LOG.ErrorFormat("LoadAsset {0} failed!", template);
            return;
        }

        BattleTemplates.ShowIn(container, piece.SceneObject);
        piece.Find(namePath)?.GetComponent<MyUILabel>()?.keyword = nameKey;
        costLabel = piece.Find(costPath)?.GetComponent<Label>();
    }

    /// <summary>The cost is red while the force does not cover it.</summary>
    public void ShowCost(int force, float cost)
    {
        if (costLabel == null || force == shownForce)
            return;
        shownForce = force;
        costLabel.Text = $"{force}/{(cost > force ? "[ff0000]" : "")}{cost}";
    }

    public void PlaceOver(Vector3 fieldPoint)
    {
        if (piece == null)
            return;
        piece.LocalScale = Vector3.One;
        piece.Position = GameEntityAgent.WorldToUI(fieldPoint);
        piece.LocalPosition += Vector3.Up * lift;
    }

    public void Release()
    {
        BattleTemplates.Return(template, ref piece);
        (costLabel, shownForce) = (null, null);
    }
}
