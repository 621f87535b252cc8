namespace GameLogic;

/// <summary>Puts its object at a panel's left or top edge when it starts.</summary>
public sealed class SetPivotPos : Component
{
    public Panel? uiPanel;
    public Direction direction;

    public enum Direction
    {
        Horizontal,
        Vertical,
    }

    protected override void OnStart()
    {
        if (uiPanel != null)
            Transform.LocalPosition =
                direction == Direction.Horizontal
                    ? new Vector3(-uiPanel.Width / 2, 0)
                    : new Vector3(0, uiPanel.Height / 2);
    }
}
