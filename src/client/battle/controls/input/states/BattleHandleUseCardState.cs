/*
 * Forwards each update to the manager's card handling, and cancels the card on leaving.
 */
namespace GameLogic;

/// <summary>A card is being dragged.</summary>
public sealed class BattleHandleUseCardState : JoystickState
{
    public override void Execute(JoystickManager owner, float dt) => owner.Cell_Card_Update(dt);

    public override void Exit(JoystickManager owner) => owner.CancelCard();
}
