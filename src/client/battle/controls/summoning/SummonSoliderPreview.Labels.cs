/*
 * Shows a dragged card's name over its formation, and its cost while the player's force falls
 * short. The pooled piece holds both labels and is made once, by Init. New force values rewrite
 * the cost text, the visiable setter switches the labels, and each visible frame moves the piece
 * over the formation at the height measured from the first finished ghost.
 */
namespace GameLogic;

public sealed partial class SummonSoliderPreview
{
    private const string LabelTemplate = "SummonSoliderName";
    private const string CostLabelName = "SummonCost";
    private const string RedMark = "[ff0000]";

    /// <summary>In interface units, above the ghosts' heads.</summary>
    private const float LabelLift = 60;

    private MyUILabel? nameLabel;
    private Label? costLabel;
    private float nameLabelHeight;
    private int CurForceVal;
    private int CurMaxForceVal;
    private int ForceCost;

    private Transform? nameTransform => nameLabel.OrNull()?.Transform;

    /// <summary>
    /// Force equal to the cost is enough.
    /// </summary>
    public bool ForceEnough() => CurForceVal >= ForceCost;

    public void OnUIBattleForceChanged(int costValue, int value, int maxForceVal)
    {
        (ForceCost, CurForceVal, CurMaxForceVal) = (costValue, value, maxForceVal);
        // With force 3 and cost 5 the text is "3/5"; if the maximum is only 4, the 5 turns red.
        RefreshForceLbl();
    }

    private void CreateLabels()
    {
        if (BattleTemplates.Take(LabelTemplate).OrNull() is not { } piece)
        {
            Log.Error("LoadAsset SummonSoliderName failed!");
            return;
        }

        // Stays off until the visiable setter shows it.
        piece.SetActive(false);
        BattleTemplates.Attach(piece.Transform, CampaignAgent?.UIHealthContainer);
        nameLabel = piece.GetComponent<MyUILabel>();
        costLabel = piece.Transform.Find(CostLabelName)?.GetComponent<Label>();
    }

    /// <summary>A cost that even a full store of force would not meet is red.</summary>
    private void RefreshForceLbl() =>
        costLabel
            .OrNull()
            ?.Text = ForceEnough() ? "" : $"{CurForceVal}/{(CurMaxForceVal < ForceCost ? RedMark : "")}{ForceCost}";

    private void ShowLabels(bool isShown)
    {
        nameLabel.OrNull()?.SceneObject.SetActive_Ex(isShown);
        costLabel.OrNull()?.SceneObject.SetActive_Ex(isShown && !ForceEnough());
    }

    private void LiftLabelOver(List<UnitAgent> ghosts)
    {
        // Only the difference in height counts, so it does not matter where the ghost stands.
        // Without a first ghost or its head point the last height remains.
        if (ghosts is [var first, ..] && first != null && first.ModelPointHead != null)
            nameLabelHeight = first.ModelPointHead.Position.Y - first.Transform.Position.Y;
    }

    private void PlaceLabels()
    {
        if (nameTransform.OrNull() is not { } label || formation == null)
            return;
        label.Position = GameEntityAgent.WorldToUI(formation.TransformPoint(Vector3.Up * nameLabelHeight));
        // Added after the conversion, since setting Position would overwrite it.
        label.LocalPosition += Vector3.Up * LabelLift;
    }
}
