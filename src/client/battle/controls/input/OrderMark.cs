/*
 * Shows a ground effect where a move or attack order lands: Show takes it by name, places it and
 * at once returns it with a lifetime of 1, so callers have nothing to clear up.
 */
namespace GameLogic;

/// <summary>The short-lived mark on the ground where an order was given. A new one replaces the last.</summary>
internal sealed class OrderMark
{
    private const string MoveMark = "HeroTouchMoveEffect";
    private const string AttackMark = "ui_dianji_red";
    private const float Height = 0.09f;
    private const float Lifetime = 1;

    private SceneObject? shown;

    public void ShowMove(Vector3 point)
    {
        // If the first try yields nothing, the template from the settings is registered under the
        // same name, and the second try can take it.
        if (Show(MoveMark, point) || BattleControls.Settings.OrNull()?.HeroTouchMoveEffect.OrNull() is not { } template)
            return;

        ManagerHelper.ResourceManager.OrNull()?.addTemplateAsset(MoveMark, template);
        Show(MoveMark, point);
    }

    public void ShowAttack(Vector3 point) => Show(AttackMark, point);

    private bool Show(string name, Vector3 point)
    {
        if (shown != null)
            ManagerHelper.ResourceManager.OrNull()?.removeAssetFromDelayRelease(shown);

        shown = BattleTemplates.Take(name);
        shown.OrNull()?.Transform.Position = point with { Y = Height };
        BattleTemplates.Return(name, shown, Lifetime);
        return shown != null;
    }
}
