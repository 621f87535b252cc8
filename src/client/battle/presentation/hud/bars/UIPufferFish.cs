/*
 * Drives the shield and link widgets under a fish's bar from the fish's own state. Init stores the
 * owner, hides the row and looks up the fills, and until it has run OnUpdate returns at once for
 * want of an owner. OnUpdate then picks the shield node by fish type, eases its fill and ends with
 * the link heart. The link time is also written here: it moves on only while OnUpdate is called.
 */
namespace GameLogic;

/// <summary>The row under a fish's bar: its bubble shield, and the heart of its link.</summary>
public sealed class UIPufferFish : Component
{
    public SceneObject? SharkShield;
    public SceneObject? PufferShield;
    public SceneObject? Bubble;
    public SceneObject? Connect;
    public float ProgressSpeed = 1;

    private static readonly Vector3 ShieldScale = new(0.44f, 1, 1);

    private FishMonsterAgent? owner;
    private Sprite? sharkFill;
    private Sprite? pufferFill;
    private Sprite? heart;

    public void Init(FishMonsterAgent owner)
    {
        this.owner = owner;
        HideUi();
        sharkFill = SharkShield.FindPart<Sprite>("Value");
        pufferFill = PufferShield.FindPart<Sprite>("Value");
        heart = Connect.FindPart<Sprite>("Heart");
        SharkShield.OrNull()?.Transform.LocalScale = ShieldScale;
        PufferShield.OrNull()?.Transform.LocalScale = ShieldScale;
    }

    public void HideUi()
    {
        HideShieldUi();
        Bubble.SetActive_Ex(false);
        Connect.SetActive_Ex(false);
    }

    public void HideShieldUi()
    {
        SharkShield.SetActive_Ex(false);
        PufferShield.SetActive_Ex(false);
    }

    public void OnUpdate(float dt)
    {
        if (owner.OrNull() is not { } fish)
            return;

        if (fish.fishType == FishType.Shark)
            ShowShield(fish, SharkShield, sharkFill, dt);
        else if (fish.fishType == FishType.Puffer)
        {
            var isSwollen = fish is PufferMonsterAgent { pufferState: PufferMonsterAgent.PufferState.Swell };
            pufferFill.OrNull()?.SpriteName = isSwollen ? "HUD-danweijindu02" : "HUD-danweijindu03";
            ShowShield(fish, PufferShield, pufferFill, dt);
        }
        ShowLink(fish, dt);
    }

    private void ShowShield(FishMonsterAgent fish, SceneObject? node, Sprite? fill, float dt)
    {
        // Needs at least one whole point of absorption and a fish that is not angry. The fill
        // below is eased even while the node is hidden.
        node.SetActive_Ex(fish.AbsorbHurtValueCur >= 1 && !fish.b_anger);
        SetSpriteFillAmount(fill, HudParts.Share(fish.AbsorbHurtValueCur, fish.AbsorbHurtValueMax), dt);
    }

    /// <summary>This row keeps the link's clock.</summary>
    private void ShowLink(FishMonsterAgent fish, float dt)
    {
        // A total of 0 or less can't pass this test, so the division below never meets a zero
        // total.
        var isLinked = fish.connectTotalTime > MathF.Max(fish.connectCurTime, 0);
        Connect.SetActive_Ex(isLinked);
        if (!isLinked)
            return;
        // Drawn before the step is added: with 1 of 4 seconds gone the heart stands at 0.25.
        heart.OrNull()?.FillAmount = fish.connectCurTime / fish.connectTotalTime;
        fish.connectCurTime += dt;
    }

    private void SetSpriteFillAmount(Sprite? sprite, float target, float dt)
    {
        // A rise is taken at once, a fall at ProgressSpeed per second. At speed 1 and dt 0.1, a
        // fill of 0.8 goes to 0.7 for a target of 0.5, but straight to 0.9 for a target of 0.9.
        if (sprite != null)
            sprite.FillAmount = MathF.Max(target, sprite.FillAmount - ProgressSpeed * dt);
    }
}
