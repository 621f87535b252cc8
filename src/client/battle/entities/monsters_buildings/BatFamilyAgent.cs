using System.Collections;

namespace GameLogic;

/// <summary>A bat that splits into smaller ones when it dies.</summary>
public sealed class BatFamilyAgent : MonsterAgent
{
    private const float FlightSeconds = 0.5f;
    private const float FlightEffectSeconds = 0.55f;
    private const float FlightHeight = 5;

    public override void NotifyDelayDestroy()
    {
        base.NotifyDelayDestroy();
        StartRoutine(WaitForTheYoungToLand());
    }

    /// <summary>Throws this hidden bat from its parent to the end point, where it shows.</summary>
    public void PlayDivisionEffect(GameEntityAgent linked, Vector3 end)
    {
        var start = linked.Transform.Position;
        var effect = CampaignAgent?.PlayEffectOnPosition(start, "e_bullet_BatFamily_division", FlightEffectSeconds);
        if (effect != null && effect.TryGetComponent<DivisionEffect>(out var flight))
            flight.Init(start, end, FlightSeconds, FlightHeight, () => SetVisible(true));
        else
            SetVisible(true);
    }

    private IEnumerator WaitForTheYoungToLand()
    {
        SetVisible(false);
        yield return Yielders.GetWaitForSeconds(FlightSeconds);
        NotifyDestroy();
    }
}
