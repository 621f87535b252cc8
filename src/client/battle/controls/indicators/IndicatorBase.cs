using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>Turns the drag of a card or a skill into a point on the ground, and shows what would happen there.</summary>
/// <remarks>
/// A drag is a stick's direction with its throw from 0 to 1 as the percent, or, with a negative percent, a pointer
/// at the touch position on the screen.
/// </remarks>
public abstract class IndicatorBase(CampaignAgent campaignAgent)
{
    /// <summary>The percent that marks a pointer's drag.</summary>
    public const float PointerDrag = -1;

    private static readonly int TerrainMask = Layers.MaskOf("Terrain");

    protected Vector3 targetWorldPos;

    /// <summary>Set by the scripts; zero for none.</summary>
    protected Vector3 forceMovePos;

    /// <summary>Called right after the indicator has destroyed itself.</summary>
    public IndicatorCallBack? OnClose { get; set; }

    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    public virtual Vector3 CurrentScreenPos => CampaignAgent.InputController.IndicatorManager._lastTouchPos;

    /// <summary>The card's ID; -1 for a hero's skill.</summary>
    public abstract int id { get; }

    /// <summary>The drop point. Before the first step it is the ground under the pointer.</summary>
    public Vector3 _targetWorldPos
    {
        get
        {
            if (IsZero(targetWorldPos))
                targetWorldPos = GetWorldPosFromJoystick(Vector3.Zero, PointerDrag, CurrentScreenPos);
            return targetWorldPos;
        }
        set => targetWorldPos = value;
    }

    protected static GamePlayerSettings? Settings => BattleControls.Settings;
    protected static RegionWalkableAgent? Region => BattleControls.Walkable;

    /// <summary>A true null while there is none.</summary>
    protected HeroAgent? HostHero => CampaignAgent.HostHero.OrNull();

    /// <summary>The world's origin while there is no host hero.</summary>
    protected Vector3 HostHeroPosition => HostHero.OrNull()?.Transform.Position ?? Vector3.Zero;

    /// <summary>Where the main camera's ray through a screen point meets the terrain.</summary>
    public static Vector3? TerrainPointAt(Vector3 screenPoint, float rayLength) =>
        Camera.Main.OrNull() is { } camera
        && Collisions.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, rayLength, TerrainMask)
            ? hit.Point
            : null;

    /// <summary>Removes the indicator's pieces, and undoes its highlights and previews.</summary>
    public abstract void Destroy();

    public abstract void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos);

    public abstract void OnDragMove_new(Vector3 direc, float percent, Vector3 touchPos);

    /// <summary>Reports the drop and closes.</summary>
    public abstract void OnDragEnd_new(Vector3 direc, float percent, Vector3 touchPos);

    public abstract void OnDragCancelled_new(Vector3 direc, float percent, Vector3 touchPos);

    public abstract void OnHostHeroMoved(Vector3 lastTouchPos);

    /// <param name="enabled">False while letting go would cancel the drag.</param>
    public abstract void DragSwitchCancel(bool enabled);

    public abstract void OnUIBattleForceChanged(int costValue, int value, int maxForceVal);

    /// <summary>The step of every frame, despite its name.</summary>
    public virtual void OnFixedUpdate(float dt, Vector3 lastDirec, float lastPercent, Vector3 lastTouchPos) { }

    /// <summary>Reaches the indicator only when the scripts call it from within their handler of the drop.</summary>
    public abstract void OnCardUsedSucceeded();

    public virtual void SetForceMovePos(Vector3 position) => forceMovePos = position;

    public virtual Vector3 GetWorldPosFromJoystick(Vector3 direc, float percent, Vector3 touchPos) => Vector3.Zero;

    protected static bool IsZero(Vector3 point) => point.SqrMagnitude < Maths.NegligibleSqrLength;
}
