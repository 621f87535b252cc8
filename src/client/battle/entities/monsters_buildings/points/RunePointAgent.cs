/*
 * Presents a rune that is being captured: its fill, hum, map mark and end. OnCreate looks for a
 * crystal point at the same place; if there is one, the two are linked and the point's tracker and
 * mark serve the rune, otherwise the rune makes its own tracker. PlayProgressAnimation takes in
 * each report of progress, and the fixed step ends the hum once reports stop changing. NotifyDie
 * announces the result and then undoes the link.
 */
using static GameLogic.SceneCrystalPointAgent;

namespace GameLogic;

/// <summary>A rune that heroes capture by standing near it. On a crystal point it borrows that point's tracker and mark.</summary>
public class RunePointAgent : CapturePointAgent
{
    /// <summary>The ticks by which the hum outlasts the last change of progress.</summary>
    private const int playAudioTick = 4;
    private const float CaptureRadius = 2.25f;
    private const float SqrLinkDistance = 1;

    private int playAudioTick_Cur;

    /// <summary>The hit points before the latest decrease.</summary>
    private long last_hp;

    public SceneCrystalPointAgent? sceneCrystalPointAgent { get; private set; }

    public UICrystalPointBar? uICrystalPointBar { get; private set; }

    /// <summary>What a mini-map mark shows: full while the rune is neutral.</summary>
    internal float MarkFill => IsNeutral ? 1 : proGress;

    /// <summary>
    /// The halving is an integer division: a maximum of 2000 is neutral at 1000, and one of 2001
    /// also at 1000.
    /// </summary>
    private bool IsNeutral => HP == MaxHP / 2;

    public override void OnCreate()
    {
        sceneCrystalPointAgent = CampaignAgent?.SceneCrystalPointAgents.Find(point =>
            (point.Transform.Position - Transform.Position).SqrMagnitude < SqrLinkDistance
        );
        // Linked before the base creation, so that any overridden step run there, such as
        // CreateMiniMapMark, already knows whether a point serves this rune.
        sceneCrystalPointAgent.OrNull()?.runePointAgent = this;
        base.OnCreate();
        if (sceneCrystalPointAgent == null)
        {
            uICrystalPointBar = new UICrystalPointBar(null, this);
            uICrystalPointBar.Init();
        }

        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.RunePointCreated, (int)CampType);
        PlayBirth();
        // Without this, a rune removed before its first hit would be judged by a value left from
        // earlier use.
        last_hp = HP;
    }

    public override void CreateHealthBar() { }

    public override void CreateMiniMapMark()
    {
        if (sceneCrystalPointAgent == null)
            base.CreateMiniMapMark();
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        uICrystalPointBar?.OnUpdate();
        if (!isDead)
            MiniMapMark.OrNull()?.UpdateProGress(MarkFill, GetCrystalState(), countDown: 0);
        // A change at tick 100 keeps the hum until tick 104, and it stops at 105.
        if (playAudioTick_Cur < CurrentTick)
            StopAudioSource(allowBreak: true);
    }

    public override void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        // Must be read before the base call takes in the new value. NotifyDie uses it to tell a
        // capture from a removal: with a maximum of 2000, only 1 and 1999 count as the ends.
        last_hp = HP;
        base.DecHP(change, newHp, removeShield, isSelfDamage, directSource, indirectSource);
    }

    public override void NotifyDie()
    {
        // A rune that fell from anywhere but an end of its scale was removed, not taken.
        if (last_hp == 1 || last_hp == MaxHP - 1)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.RunePointTaken, showBlue);
        if (showBlue && IsHostHeroInRange())
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.RunePointDied, (int)CampType);
        PlayCaptureSound();
        base.NotifyDie();
        ClearCrystalPoint();
    }

    public override void ClearCrystalPoint()
    {
        if (sceneCrystalPointAgent != null)
        {
            // The point's setter also takes the rune out of its tracker. A second call, from the
            // pool after a death, finds no point and leaves it alone.
            sceneCrystalPointAgent.ShowGuideName(false);
            sceneCrystalPointAgent.runePointAgent = null;
        }
        sceneCrystalPointAgent = null;
        uICrystalPointBar = null;
    }

    public void PlayProgressAnimation(bool blue, float t)
    {
        showBlue = blue;
        // A report that repeats the last value advances the animation but does not prolong the
        // hum.
        if (t != proGress)
        {
            playAudioTick_Cur = CurrentTick + playAudioTick;
            // StartHum stands first so that the hum starts wherever the hero is. The event goes
            // out at most once per hum, and only if progress moves the reporting side's way: 0.3
            // to 0.4 for blue, or 0.4 to 0.3 for red.
            if (StartHum() && t > proGress == blue && IsHostHeroInRange())
                LuaEventCenter.Instance.BrocastToLua(ScriptEvent.RunePointProgress, (int)CampType);
        }

        proGress = t;
        AdvanceFill(blue);
    }

    /// <summary>
    /// A rune on a crystal point has no tracker of its own and answers None; the point calls
    /// StateShownBy with its tracker instead.
    /// </summary>
    public CrystalState GetCrystalState() =>
        uICrystalPointBar is null ? CrystalState.None : StateShownBy(uICrystalPointBar);

    public bool IsHostHeroInRange() =>
        CampaignAgent?.HostHero.OrNull() is { } hero
        && Vector3.Distance(hero.Transform.Position, Transform.Position) < hero.ModelRadius + CaptureRadius;

    /// <summary>
    /// Neutral is tested first, so the tracker matters only off the middle, where a missing one
    /// gives red.
    /// </summary>
    internal CrystalState StateShownBy(UICrystalPointBar? tracker) =>
        IsNeutral ? CrystalState.S_Yellow
        : tracker?.ShowBlue() == true ? CrystalState.S_Blue
        : CrystalState.S_Red;
}
