/*
 * Points a flat band at a target and tells whether a position lies inside it. Setting the width
 * and length places the side bars and, through PlaceFarEnds, the markers at their far ends.
 * InRange builds its outline from those four transforms, so the test turns and moves with the
 * band.
 */
namespace GameLogic;

/// <summary>A straight band on the ground from its owner toward an aimed point, drawn as three bars.</summary>
public sealed class LineIndicator : Component
{
    private const float BarHeight = 0.1f;

    public SpriteAsset? validLine;
    public SpriteAsset? validCenter;
    public SpriteAsset? invalidLine;
    public SpriteAsset? invalidCenter;
    public WorldImage? leftLine;
    public WorldImage? rightLine;
    public WorldImage? centerLine;

    // The rectangles that take the bars' place and length; usually the bars themselves.
    public WorldImage? left;
    public WorldImage? right;
    public WorldImage? center;

    // Markers at the far ends of the side bars.
    public Transform? left_far;
    public Transform? right_far;

    /// <summary>
    /// Refilled by each InRange call, which saves an allocation per tested position.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];
    private bool m_valid = true;
    private float m_length;
    private Vector3 m_touchPos;

    public UnitAgent? owner { get; set; }
    public CampaignAgent? CampaignAgent { get; private set; }

    public float width
    {
        // Read back from the right bar: a width of 3 puts the bars at -1.5 and 1.5, and twice 1.5
        // gives 3 again. Without a right bar it is 0.
        get => 2 * (right.OrNull()?.Transform.LocalPosition.X ?? 0);
        set
        {
            left.OrNull()?.Transform.LocalPosition = new Vector3(-value / 2, BarHeight, 0);
            right.OrNull()?.Transform.LocalPosition = new Vector3(value / 2, BarHeight, 0);
            PlaceFarEnds();
        }
    }

    public float length
    {
        get => m_length;
        set
        {
            m_length = value;
            left.OrNull()?.Height = value;
            right.OrNull()?.Height = value;
            center.OrNull()?.Height = value;
            PlaceFarEnds();
        }
    }

    public bool valid
    {
        get => m_valid;
        set
        {
            m_valid = value;
            leftLine.OrNull()?.Sprite = value ? validLine : invalidLine;
            rightLine.OrNull()?.Sprite = value ? validLine : invalidLine;
            centerLine.OrNull()?.Sprite = value ? validCenter : invalidCenter;
        }
    }

    /// <summary>The aimed point, taken at the band's own height.</summary>
    public Vector3 touchPos
    {
        get => m_touchPos;
        set
        {
            // Levelled to the band's own height so that LookAt turns it without tilting it out of
            // the ground.
            m_touchPos = value with { Y = Transform.Position.Y };
            Focus();
        }
    }

    public void Focus() => Transform.LookAt(m_touchPos);

    public bool InRange(Vector3 pos)
    {
        if (left == null || right == null || left_far == null || right_far == null)
            return false;

        (corners[0], corners[1]) = (left.Transform.Position, right.Transform.Position);
        (corners[2], corners[3]) = (right_far.Position, left_far.Position);
        // The corners run around the outline: near left, near right, far right, far left. In
        // another order the edges would cross.
        return Global.PtInPolygon(pos, corners);
    }

    protected override void OnStart() => CampaignAgent = ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent;

    /// <summary>
    /// The aimed point is fixed in the world, so the band must be turned again whenever its parent
    /// moves.
    /// </summary>
    protected override void OnFrame() => Focus();

    private void PlaceFarEnds()
    {
        // With length 8 and width 3 the right marker lands at (1.5, 0.1, 8). These are the bar's
        // local coordinates, so marker and bar need the same parent.
        var ahead = Vector3.Forward * m_length;
        left_far.OrNull()?.LocalPosition = (left.OrNull()?.Transform.LocalPosition ?? Vector3.Zero) + ahead;
        right_far.OrNull()?.LocalPosition = (right.OrNull()?.Transform.LocalPosition ?? Vector3.Zero) + ahead;
    }
}
