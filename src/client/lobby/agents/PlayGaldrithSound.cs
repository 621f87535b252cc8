namespace GameLogic;

/// <summary>Plays the match sound for a lobby object; an animation event or a control of the object calls it.</summary>
public sealed class PlayGaldrithSound : Component
{
    private const string MatchSound = "ui_match_success";

    public void PlaySound() => NormalAgent.PlayAudio(MatchSound);
}
