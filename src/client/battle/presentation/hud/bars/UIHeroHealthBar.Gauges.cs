/*
 * Runs the anger, focus and force gauges of a hero's bar. BindGauges finds the labels and full
 * effects inside the two value nodes, decides which nodes show, and tells the scripts the starting
 * focus. UpdateGauges then runs each tick: it turns the two rings, moves the force bar and writes
 * the numbers. Init clears PlayerForce before binding, so the force is looked up afresh for each
 * owner.
 */
namespace GameLogic;

public sealed partial class UIHeroHealthBar
{
    private const float FullForce = 10;
    private const int FullExtraBullets = 99;

    public SceneObject? AngerValue;

    /// <summary>The focus node.</summary>
    public SceneObject? MpValue;

    /// <summary>Marks a hero whose main skill collects.</summary>
    public SceneObject? PartSprite;
    public Sprite? AngerProgress;
    public Sprite? FocusProgress;
    public Sprite? PlayerForceBar;

    /// <summary>Whole fills per second.</summary>
    public float ProgressSpeed = 1;

    private Label? AngerLabel;
    private Label? FocusLabel;
    private Transform? AngerFullEffect;
    private Transform? MpFullEffect;
    private PlayerForce? PlayerForce;
    private int? shownAnger;
    private int? shownFocus;

    private void BindGauges(UnitAgent hero)
    {
        AngerLabel = AngerValue.FindPart<Label>("Value");
        FocusLabel = MpValue.FindPart<Label>("Value");
        AngerFullEffect = AngerValue.FindChild("UI_manjineng01");
        MpFullEffect = MpValue.FindChild("UI_manjineng02");

        // In a brief battle the node is hidden, but the scripts still get the focus event below.
        var hasFocus = hero.FS_Energy_Value >= 1 && MpValue != null;
        AngerValue.SetActive_Ex(hero.MaxAnger >= 1);
        MpValue.SetActive_Ex(hasFocus && !IsBrief);
        PartSprite.SetActive_Ex(hero is HeroAgent { MainSkillData.AssociationType: AssociationType.Collect });
        if (hasFocus)
        {
            var focus = HudParts.Share(hero.FocusValue, hero.FocusValueMax);
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.FocusChanged, hero.OwnerPlayerUserId, focus);
        }
    }

    private void UpdateGauges(UnitAgent hero, float dt)
    {
        var step = ProgressSpeed * dt;
        RunRound(AngerProgress, HudParts.Share(hero.m_BeDamagedValue, hero.DamageToAnger), step);
        RunRound(FocusProgress, HudParts.Share(hero.m_AttackPower, hero.FS_Energy_Value), step);

        // Looked up again each tick until the dictionary has an entry for the player, then kept.
        PlayerForce ??= hero.CampaignAgent?.PlayersForceDic.GetValueOrDefault(hero.OwnerPlayerUserId);
        if (PlayerForce is { } force && PlayerForceBar != null)
            PlayerForceBar.FillAmount = Maths.MoveTowards(PlayerForceBar.FillAmount, force.cur_force / FullForce, step);

        AngerLabel.ShowNumber(hero.CurrentAnger, ref shownAnger);
        AngerFullEffect.SetShown(hero.CurrentAnger >= hero.MaxAnger);
        // The number counts extra bullets, while the ring around it shows progress towards
        // capacity.
        FocusLabel.ShowNumber(hero.m_ExtraBullet, ref shownFocus);
        MpFullEffect.SetShown(hero.m_ExtraBullet >= FullExtraBullets);
    }

    /// <summary>A rise shows at once. A fall means that a point was earned, so the fill runs on to full and wraps.</summary>
    private static void RunRound(Sprite? progress, float target, float step)
    {
        if (progress == null)
            return;

        var fill = progress.FillAmount;
        // With fill 0.9, target 0.1 and step 0.05 the ring goes to 0.95, then to 0, and on the
        // next tick jumps to 0.1 as a rise.
        if (target >= fill || target + 1 - fill <= step)
            progress.FillAmount = target;
        else
            progress.FillAmount = fill + step >= 1 ? 0 : fill + step;
    }
}
