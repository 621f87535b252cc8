namespace GameLogic;

public sealed partial class LobbyViewHelper
{
    /// <summary>
    /// The handlers that open and close each camera move, and the one in its middle. A move's opening handler raises
    /// the input block and its closing handler clears it, so each goes on the end of the clip that the move's state
    /// plays first and last. The back clips were always made to be played from their end, and are taken so when
    /// their state is missing.
    /// </summary>
    private static readonly (
        string Clip,
        string State,
        string Opens,
        string? Middle,
        string Closes,
        bool FromEnd
    )[] ClipEvents =
    [
        ("LobbyCamera_Forward_Chest", "Chest_Forward", "Chest_Forward_Start", null, "Chest_Forward_End", false),
        ("LobbyCamera_Back_Chest", "Chest_Back", "Chest_Back_Start", null, "Chest_Back_End", true),
        (
            "LobbyCamera_Forward_Rank",
            "Rank_Forward",
            "Rank_Forward_Start",
            "Rank_Forward_Mid",
            "Rank_Forward_End",
            false
        ),
        ("LobbyCamera_Back_Rank", "Rank_Back", "Rank_Back_Start", null, "Rank_Back_End", true),
        ("LobbyCamera_Forward_Hero", "Hero_Forward", "Role_Forward_Start", null, "Role_Forward_End", false),
        ("LobbyCamera_Back_Hero", "Hero_Back", "Role_Back_Start", null, "Role_Back_End", true),
        (
            "LobbyCamera_Forward_TeamCast",
            "TeamCast_Forward",
            "TeamCast_Forward_Start",
            null,
            "TeamCast_Forward_End",
            false
        ),
        ("LobbyCamera_Back_TeamCast", "TeamCast_Back", "TeamCast_Back_Start", null, "TeamCast_Back_End", true),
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
            foreach (var (name, state, opens, middle, closes, fromEnd) in ClipEvents)
            {
                if (clip.Name != name)
                    continue;
                var playedFromEnd = PlaysFromEnd(state, clip) ?? fromEnd;
                clip.AddEvent(0, playedFromEnd ? closes : opens);
                if (middle is not null)
                    clip.AddEvent(clip.Length / 2, middle);
                clip.AddEvent(clip.Length, playedFromEnd ? opens : closes);
            }
        }
    }

    /// <summary>Whether the move's state plays the clip from its end, or null when the camera has no such state.</summary>
    private bool? PlaysFromEnd(string stateName, AnimationClip clip)
    {
        if (cameraAnimator.OrNull()?.Controller.OrNull() is not { } controller)
            return null;
        foreach (var layer in controller.Layers)
        {
            if (layer.Find(stateName) is not { } state || state.Clip.OrNull()?.Name != clip.Name)
                continue;
            var pace = state.SpeedParameter is { } parameter
                ? state.Speed * controller.Parameters.GetValueOrDefault(parameter, 1)
                : state.Speed;
            return pace < 0;
        }
        return null;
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
