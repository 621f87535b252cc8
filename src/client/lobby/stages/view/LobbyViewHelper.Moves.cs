namespace GameLogic;

public sealed partial class LobbyViewHelper
{
    /// <summary>
    /// The handlers that each camera clip calls at its start, middle and end. On the back clips the end handler
    /// stands at the start and the start handler at the end, as the clips were always made.
    /// </summary>
    private static readonly (string Clip, string Start, string? Middle, string End)[] ClipEvents =
    [
        ("LobbyCamera_Forward_Chest", "Chest_Forward_Start", null, "Chest_Forward_End"),
        ("LobbyCamera_Back_Chest", "Chest_Back_End", null, "Chest_Back_Start"),
        ("LobbyCamera_Forward_Rank", "Rank_Forward_Start", "Rank_Forward_Mid", "Rank_Forward_End"),
        ("LobbyCamera_Back_Rank", "Rank_Back_End", null, "Rank_Back_Start"),
        ("LobbyCamera_Forward_Hero", "Role_Forward_Start", null, "Role_Forward_End"),
        ("LobbyCamera_Back_Hero", "Role_Back_End", null, "Role_Back_Start"),
        ("LobbyCamera_Forward_TeamCast", "TeamCast_Forward_Start", null, "TeamCast_Forward_End"),
        ("LobbyCamera_Back_TeamCast", "TeamCast_Back_End", null, "TeamCast_Back_Start"),
    ];

    public void MoveChestRoomAni()
    {
        if (SceneObject == null)
            return;
        var wasForward = forward;
        forward = !forward;
        if (wasForward)
        {
            Util.CallMethod(LobbyPanel, "PlaySoundByName", "ui_check_box2");
            cameraAnimator.OrNull()?.Play("Chest_Back", Animator.AnyLayer, normalizedTime);
            return;
        }
        cameraAnimator.OrNull()?.Play("Chest_Forward", Animator.AnyLayer, normalizedTime);
        Util.CallMethod(LobbyPanel, "PlaySoundByName", "ui_check_box1");
        Util.CallMethod(LobbyPanel, "Event_lobbyEntrance", 4);
    }

    /// <summary>A hidden view keeps the move, the latest one only, until it is shown again.</summary>
    public void MoveChestRoot(PointerEventData? eventData)
    {
        if (SceneObject == null)
            return;
        if (viewIsShow)
        {
            action = null;
            MoveChestRoomAni();
            return;
        }
        action = MoveChestRoomAni;
    }

    public void MoveRankRoot(PointerEventData? eventData) =>
        Move("Rank_Forward", "Rank_Back", Animator.AnyLayer, normalizedTime);

    public void MoveTeamCast(PointerEventData? eventData) =>
        Move("TeamCast_Forward", "TeamCast_Back", Animator.AnyLayer, Animator.NoStartTime);

    public void MoveRoleRoot(PointerEventData? eventData, float normalizedTime) =>
        Move("Hero_Forward", "Hero_Back", 0, normalizedTime);

    public void ActiveRankClick(float time)
    {
        normalizedTime = time;
        MoveRankRoot(null);
        normalizedTime = Animator.NoStartTime;
    }

    public void ActiveChestClick(float time)
    {
        normalizedTime = time;
        MoveChestRoot(null);
        normalizedTime = Animator.NoStartTime;
    }

    public void ActiveTeamCastClick() => MoveTeamCast(null);

    public void ActiveRoleClick(float time)
    {
        outline_RoleRoot.OrNull()?.Hide();
        MoveRoleRoot(null, time);
    }

    /// <summary>Adds the handlers' events to the camera clips that have none yet, so each clip gets them once.</summary>
    public void AddAnimEvent()
    {
        if (cameraAnimator == null)
            return;
        foreach (var clip in cameraAnimator.Clips)
        {
            if (clip.Events.Count > 0)
                continue;
            foreach (var (name, start, middle, end) in ClipEvents)
            {
                if (clip.Name != name)
                    continue;
                clip.AddEvent(0, start);
                if (middle is not null)
                    clip.AddEvent(clip.Length / 2, middle);
                clip.AddEvent(clip.Length, end);
            }
        }
    }

    private void Move(string forwardState, string backState, int layer, float startTime)
    {
        if (SceneObject == null)
            return;
        var wasForward = forward;
        forward = !forward;
        cameraAnimator.OrNull()?.Play(wasForward ? backState : forwardState, layer, startTime);
    }
}
