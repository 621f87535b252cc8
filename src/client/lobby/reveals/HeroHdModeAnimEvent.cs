namespace GameLogic;

/// <summary>Sits on a showcase model's animated child and passes the clip-start events on to the model.</summary>
public sealed class HeroHdModeAnimEvent : Component
{
    public delegate void OnAnimSwitch(string curAnim);

    [NotContent]
    public OnAnimSwitch? animSwitch;

    /// <summary>The target of the event that every clip carries at its start, with the clip's name.</summary>
    public void OnAnimSwitchEvent(string curAnim) => animSwitch?.Invoke(curAnim);
}
