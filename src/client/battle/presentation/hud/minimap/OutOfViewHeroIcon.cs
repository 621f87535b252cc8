/*
 * Keeps one target at a time and shows the icon only while that target lives and is out of view.
 * SetTarget moves the mini-map focus from the old hero to the new unit and switches the Watcher on
 * or off. The Watcher sits on the parent object and calls Follow on its frames, which refreshes
 * the health bar and decides visibility.
 */
namespace GameLogic;

/// <summary>Shows the head and health of the selected target while it is off screen, and rings its mini-map mark.</summary>
public sealed class OutOfViewHeroIcon : Component
{
    public Sprite? head;
    public Sprite? hpBar;

    /// <summary>Follows the target in this component's stead, which gets no frames while the icon is hidden.</summary>
    private Watcher? watcher;

    public UnitAgent? targetEntity { get; private set; }

    public void SetTarget(UnitAgent? unit)
    {
        // Focus leaves the old hero before the new unit gets it, so choosing the same hero again
        // ends with the focus on.
        if (targetEntity is HeroAgent previous)
            previous.MiniMapMark.OrNull()?.SetFocusState(false);

        targetEntity = unit.OrNull();
        if (targetEntity != null)
        {
            SetHeroHead(targetEntity);
            targetEntity.MiniMapMark.OrNull()?.SetFocusState(true);
            watcher = watcher.OrNull() ?? Transform.Parent.OrNull()?.SceneObject.AddComponent<Watcher>();
            watcher.OrNull()?.Icon = this;
        }
        // Without a target the watcher stops, so the direct Follow call below is what hides the
        // icon.
        watcher.OrNull()?.Enabled = targetEntity != null;
        Follow();
    }

    protected override void OnDestroyed() => Destroy(watcher);

    private void SetHeroHead(UnitAgent unit)
    {
        if (head == null)
            return;
        head.SpriteName = unit switch
        {
            HeroAgent => DBManager.Hero?.getRow(unit.EntityDataPropID)?.HeroHeadIcon,
            TurretTowerAgent => "Tower_red",
            MainBaseAgent => "MainBase_red",
            _ => head.SpriteName,
        };
    }

    private void Follow()
    {
        if (targetEntity.OrNull() is not { isDead: false } target)
        {
            this.SetShown(false);
            return;
        }

        hpBar.OrNull()?.FillAmount = HudParts.Share(target.HP, HudParts.FullBarOf(target));
        this.SetShown(!GameEntityAgent.WorldPosInScreen(target.Transform.Position));
    }

    private sealed class Watcher : Component
    {
        public OutOfViewHeroIcon? Icon { get; set; }

        protected override void OnFrame() => Icon.OrNull()?.Follow();
    }
}
