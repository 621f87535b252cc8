/*
 * Turns a press of the skill's button or key into a SkillClicked broadcast to Lua. Both ways in
 * meet in DoUseSkill, which refuses while the skill is inactive or a card holds its slot. The
 * tip's timer advances only through mUpdate.
 */
namespace GameLogic;

/// <summary>Uses the hero's skill by its key or its button, unless a card lies in the skill's slot.</summary>
public sealed class ClickCell_skill : ClickCell
{
    private readonly HoverTip tip = new(static shown =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillLongPressed, shown)
    );

    public ClickCell_skill(JoystickManager manager, SceneObject? skillBtn)
        : base(manager)
    {
        if (skillBtn == null)
        {
            LOG.Error("skillBtn is null");
            return;
        }

        var listener = EventListener.Get(skillBtn);
        listener.Hover += (_, isOver) => OnHoverSkill(isOver);
        listener.Press += (_, isPressed) =>
        {
            if (IsPrimaryPress)
                OnPressSkill(isPressed);
        };
    }

    private bool HoldsCard => Options.IsCardAvailable(BattleCtrlInfo.SkillCardSlot);

    public override void mUpdate(float deltaTime)
    {
        if (!HoldsCard)
            tip.Step(deltaTime);
        if (WentDown(KeyCodeEnum.Key_Skill))
            DoUseSkill(byKey: true);
    }

    public void OnPressSkill(bool pressed)
    {
        if (pressed)
            DoUseSkill(byKey: false);
        // A use that went through has just ended the hover, so a press restarts the tip's timer
        // from zero; after a refused use a running timer goes on.
        tip.Hover(pressed);
    }

    public void OnHoverSkill(bool hovered) => tip.Hover(hovered);

    private void DoUseSkill(bool byKey)
    {
        if (!Options.skillActive || HoldsCard)
            return;

        // Set before the broadcast, so that its handlers can already tell key from button.
        Options.isKeyDown = byKey;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillClicked);
        tip.Hover(false);
    }
}
