namespace GameLogic;

/// <summary>Is called whenever a timer whose target it is fires.</summary>
public interface ITimerBehaviour
{
    void TimerUpdate();
}
