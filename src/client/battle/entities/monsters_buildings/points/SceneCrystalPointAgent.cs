/*
 * Stands for a spot where runes appear, and carries the tracker, name plate and map mark for them.
 * PlayProgress stores the progress and seconds to the next rune, and the fixed step sends them to
 * the mark. Once a RunePointAgent links itself through runePointAgent, the mark shows that rune's
 * fill and colour instead, until the rune clears the link.
 */
namespace GameLogic;

/// <summary>The place where runes appear. It counts down to the next one, and mirrors the one that stands on it.</summary>
public class SceneCrystalPointAgent : BuildingAgent
{
    private const string SceneryPath = "BattleScene/BattleScene/BattleScene/ResourcePoints";

    private static readonly Vector3 PlateOffset = new(-5.5f, 105, 0);
    private static readonly Vector3 PlateOverHead = new(0, 0.5f, 0);

    private readonly ProgressAnimation refresh;
    private GuideNamePlate? plate;

    /// <summary>
    /// Built here because a field initializer cannot refer to this.
    /// </summary>
    public SceneCrystalPointAgent() => refresh = new ProgressAnimation(this);

    public enum CrystalState
    {
        None,

        /// <summary>Neutral, or waiting for a rune.</summary>
        S_Yellow,
        S_Blue,
        S_Red,
    }

    public RunePointAgent? runePointAgent
    {
        get;
        set
        {
            // The tracker is told of each change, so that it never follows a rune that the point
            // has let go.
            field = value;
            uICrystalPointBar?.runePointAgent = value;
        }
    }

    public UICrystalPointBar? uICrystalPointBar { get; private set; }

    public float proGress { get; private set; }

    /// <summary>The seconds until the next rune.</summary>
    public int countDown { get; private set; }

    public override void OnCreate()
    {
        base.OnCreate();
        if (CampaignAgent?.SceneCrystalPointAgents.Count is not (> 0 and var count))
            return;
        // The number of listed points picks the scenery: with 3 in the list, the name ends in 2.
        // The pairing thus depends on the order of creation. The scenery moves under the point but
        // keeps its own height.
        if (SceneObject.Find($"{SceneryPath}{count - 1}")?.Transform.OrNull() is { } scenery)
            scenery.Position = Transform.Position with { Y = scenery.Position.Y };
    }

    public override void CreateHealthBar()
    {
        // Without the container there is neither tracker nor plate, and the later calls on them do
        // nothing.
        if (CampaignAgent?.UIHealthContainer == null)
            return;

        uICrystalPointBar = new UICrystalPointBar(this, runePointAgent);
        uICrystalPointBar.Init();
        plate = TakeTowerBar().OrNull() is { } piece ? new GuideNamePlate(piece, "speedUp_fuwen") : null;
        plate?.Shift(PlateOffset);
    }

    public override void ResetForPool()
    {
        plate?.Release();
        plate = null;
        // Dropped before the rune is cleared, so the setter below has no tracker left to update.
        uICrystalPointBar = null;
        runePointAgent = null;
        (proGress, countDown) = (0, 0);
        base.ResetForPool();
    }

    public override void SetModelRotation() => Transform.Rotation = RestRotation(CampType == battle.CampType.kBlue);

    public override void OnEngineUpdate(float dt)
    {
        UpdateCrystalPointBarPosition();
        base.OnEngineUpdate(dt);
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        uICrystalPointBar?.OnUpdate();
        // While a dead rune is still linked, the mark keeps its last look. With no rune it shows
        // the point's own progress and countdown.
        if (CampaignAgent is { NeedMinimap: true } && MiniMapMark != null && runePointAgent is not { isDead: true })
            MiniMapMark.UpdateProGress(runePointAgent.OrNull()?.MarkFill ?? proGress, GetCrystalState(), countDown);
    }

    public void PlayProgress(float t, int countDown)
    {
        (proGress, this.countDown) = (t, countDown);
        refresh.Advance(AniStateIdle);
    }

    /// <summary>
    /// The rune's hit points decide the colour together with this point's tracker; an empty point
    /// is yellow.
    /// </summary>
    public CrystalState GetCrystalState() =>
        runePointAgent.OrNull()?.StateShownBy(uICrystalPointBar) ?? CrystalState.S_Yellow;

    public void ShowGuideName(bool show) => plate?.Show(show);

    public void UpdateCrystalPointBarPosition()
    {
        if (ModelPointHead != null)
            plate?.PlaceOver(ModelPointHead.TransformPoint(PlateOverHead));
    }
}
