/*
 * Brackets each camera move with a Start handler, which raises a named input blocker, and an End
 * handler, which lowers it, so a clip that fires the one needs the other to free the input. In
 * between they call functions of the script modules by name. The chest and rank moves also turn
 * the role through RotateRole, which keeps one turn running at a time. The rank model's methods
 * begin with FindRankModel, which keeps the model's three components for later calls.
 */
using System.Collections;
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// The handlers of the lobby camera clips' events: they open and close the matching screens through the scripts,
/// block input while the camera moves, turn the role and show the rank model.
/// </summary>
public sealed class LobbyViewAnimEvent : Component
{
    private const string Blocker = "MoveCamera";
    private const string RankModelPath = "QualifyingRankRoot/DZ";
    /// <summary>
    /// Seconds that a forward turn waits.
    /// </summary>
    private const float TurnDelay = 0.7f;
    /// <summary>
    /// Multiplied by the frame time, this gives the share of the remaining angle turned in a frame.
    /// </summary>
    private const float TurnRate = 3;
    private const float SideAngle = 90;

    public SceneObject? collider_ChestRoot;
    public Transform? rolePivot;

    private Animator? rankAnimator;
    private SwitchActiveHelper? rankSwitch;
    private ManholeCoverHelper? rankCover;

    /// <summary>
    /// Gives the length of the first clip of that name, or 0 without an animator or such a clip, in
    /// which case the cover's delay in ShowRankModel is 0 too.
    /// </summary>
    public static float GetAnimationTime(Animator? animator, string name)
    {
        if (animator == null)
            return 0;
        foreach (var clip in animator.Clips)
        {
            if (clip.Name == name)
                return clip.Length;
        }
        return 0;
    }

    public void Chest_Forward_Start()
    {
        Block(true);
        Lobby("ShowChestContainer", false);
        Call("UITransferMediator", "open");
        RotateRole(rolePivot, left: false, forward: true);
    }

    public void Chest_Forward_End()
    {
        Lobby("ShowChestContainer", true);
        // The chest's collider stays off while its screen is open, until Chest_Back_Start turns it
        // on again.
        SetChestCollider(false);
        Call("BoxPlaceMediator", "Awake");
        Block(false);
    }

    public void Chest_Back_Start()
    {
        Block(true);
        SetChestCollider(true);
        Lobby("ShowChestContainer", false);
        Call("BoxPlaceMediator", "Close");
        RotateRole(rolePivot, left: false, forward: false);
    }

    public void Chest_Back_End()
    {
        Lobby("ShowChestContainer", true);
        Call("UITransferMediator", "Close");
        Block(false);
    }

    public void Rank_Forward_Start()
    {
        Block(true);
        Call("UIRankSettlementMediator", "Rank_Forward_Start");
        RotateRole(rolePivot, left: true, forward: true);
    }

    public void Rank_Forward_Mid() => Call("UIRankSettlementMediator", "Rank_Forward_Mid");

    public void Rank_Forward_End()
    {
        Call("UIRankSettlementMediator", "Rank_Forward_End");
        Block(false);
        // The model comes up only after the camera's forward move; on the way back it is hidden
        // right at the start.
        ShowRankModel();
    }

    public void Rank_Back_Start()
    {
        Block(true);
        Call("UIRankSettlementMediator", "Rank_Back_Start");
        HideRankModel();
    }

    public void Rank_Back_End()
    {
        Call("UIRankSettlementMediator", "Rank_Back_End");
        Block(false);
    }

    public void TeamCast_Forward_Start()
    {
        Block(true);
        Call("UITransferMediator", "open");
    }

    /// <summary>
    /// Preloads midway through the move, ahead of the activation at its end.
    /// </summary>
    public void TeamCast_Forward_Middle() => Lobby("PreloadTeamCastView");

    public void TeamCast_Forward_End()
    {
        Lobby("ActiveTeamCastView");
        Block(false);
    }

    public void TeamCast_Back_Start() => Block(true);

    public void TeamCast_Back_End()
    {
        Call("UITransferMediator", "Close");
        Block(false);
    }

    public void Role_Forward_Start()
    {
        Block(true);
        Call("UITransferMediator", "open");
    }

    public void Role_Forward_End()
    {
        Call("HeroDetailNewMediator", "Awake");
        Block(false);
    }

    public void Role_Back_Start()
    {
        Block(true);
        Call("HeroDetailNewMediator", "close");
    }

    public void Role_Back_End()
    {
        Call("UITransferMediator", "Close");
        Block(false);
    }

    /// <summary>
    /// The cover waits for the length of the "DZ_show" clip before it is set.
    /// </summary>
    public void ShowRankModel()
    {
        FindRankModel();
        rankAnimator.OrNull()?.Play("Show");
        rankSwitch.OrNull()?.Show();
        rankCover.OrNull()?.DelaySet(true, GetAnimationTime(rankAnimator, "DZ_show"));
    }

    public void HideRankModel()
    {
        FindRankModel();
        rankAnimator.OrNull()?.Play("Hide");
        rankSwitch.OrNull()?.Hide();
        // Without forward the target angle is 0 despite left, so the role turns back to the front,
        // and does so without the delay.
        RotateRole(rolePivot, left: true, forward: false);
        rankCover.OrNull()?.Set(false, true);
    }

    /// <summary>
    /// Unlike ShowRankModel, this leaves the switch helper alone; its counterpart does too, and
    /// does not turn the role.
    /// </summary>
    public void ShowRankModel_StageReward()
    {
        FindRankModel();
        rankAnimator.OrNull()?.Play("Show");
        rankCover.OrNull()?.DelaySet(true, GetAnimationTime(rankAnimator, "DZ_show"));
    }

    public void HideRankModel_StageReward()
    {
        FindRankModel();
        // Starting at 1 jumps to the end of the state, so the hiding is not played out.
        rankAnimator.OrNull()?.Play("Hide", Animator.AnyLayer, 1);
        rankCover.OrNull()?.Set(false, false);
    }

    /// <summary>Turns the role to its side for the rank, else to the front; moving forward waits for the camera first.</summary>
    public void RotateRole(Transform? role, bool left, bool forward)
    {
        // Two turns at once would pull the role towards different angles. This stops every routine
        // of the component, so one added here for another purpose would end with the next turn,
        // even when role is null.
        StopAllRoutines();
        if (role != null)
            StartRoutine(Turn(role, left && forward ? SideAngle : 0, forward));
    }

    private static void Block(bool on) => ManagerHelper.PanelManager.OrNull()?.SetBlockerBool(Blocker, on);

    private static void Lobby(string function, params object?[] args) => Util.CallMethod("LobbyPanel", function, args);

    private static void Call(string module, string function) => Util.CallMethod(module, function);

    private static IEnumerator Turn(Transform role, float angle, bool forward)
    {
        if (forward)
            yield return new WaitForSeconds(TurnDelay);
        var target = Quaternion.Euler(0, angle, 0);
        // Ends within one degree of the target and leaves the rest. The difference wraps round, so
        // 359.5 against 0 counts as half a degree. A role destroyed during the wait ends the loop
        // as well.
        while (role != null && Math.Abs(Maths.DeltaAngle(role.LocalEulerAngles.Y, angle)) > 1)
        {
            yield return null;
            // Each step covers a share of what remains, so the turn slows towards its end: a frame
            // of 0.02 seconds covers 0.06 of the way, about 5 degrees of the first 90.
            role.LocalRotation = Quaternion.Lerp(role.LocalRotation, target, Time.DeltaTime * TurnRate);
        }
    }

    private void SetChestCollider(bool on)
    {
        if (collider_ChestRoot.OrNull()?.GetComponent<Collider>() is { } collider && collider != null)
            collider.Enabled = on;
    }

    /// <summary>The rank model is looked up again whenever the one found before has gone.</summary>
    private void FindRankModel()
    {
        // All three must be alive to skip the lookup, so a model that lacks one of them is looked
        // up on each call.
        if (rankAnimator != null && rankSwitch != null && rankCover != null)
            return;
        // With no model in the scene the fields keep their old values, and the callers pass over
        // those that are null or destroyed.
        if (SceneObject.Find(RankModelPath.Split('/')[0])?.Transform.Find(RankModelPath.Split('/')[1]) is not { } model)
            return;
        rankAnimator = model.SceneObject.GetComponent<Animator>();
        rankSwitch = model.SceneObject.GetComponent<SwitchActiveHelper>();
        rankCover = model.SceneObject.GetComponent<ManholeCoverHelper>();
    }
}
