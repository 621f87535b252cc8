/*
 * Maps the extra bullet count to one of four lightning levels on the animator, and returns it to
 * level 0 when the data is cleared.
 */
namespace GameLogic;

/// <summary>A monster whose lightning grows with the charges that it holds.</summary>
public sealed class ThunderKidAgent : MonsterAgent
{
    public override void NotifyExtraBulletNum(int count)
    {
        base.NotifyExtraBulletNum(count);
        ShowCharges(count);
    }

    public override void ClearData()
    {
        ShowCharges(0);
        base.ClearData();
    }

    /// <summary>
    /// Counts 2 and 3 share level 2; 4 and above give 3.
    /// </summary>
    private void ShowCharges(int count) =>
        UnitAnimator
            .OrNull()
            ?.SetThunderEffect(
                count switch
                {
                    <= 0 => 0,
                    1 => 1,
                    <= 3 => 2,
                    _ => 3,
                }
            );
}
