/*
 * Holds the state of a ground alert and passes it on to the canvas and image among its children:
 * AlertType picks the picture and switches the canvas, Range is the image's height.
 */
namespace GameLogic;

/// <summary>An alert picture on the ground near a main base.</summary>
[LuaExposed]
public sealed class MainBaseAlert : Component
{
    public SpriteAsset? YellowAlertSprite;
    public SpriteAsset? RedAlertSprite;

    public enum TAlertType
    {
        None,
        Yellow,
        Red,
    }

    public List<BuildingAgent> EnemyTowerList { get; set; } = [];

    public MainBaseAgent? MainBase { get; set; }

    public TAlertType AlertType
    {
        get;
        set
        {
            field = value;
            // None leaves the last picture in place and only switches the canvas off below.
            if (value is TAlertType.Yellow or TAlertType.Red)
                Image.OrNull()?.Sprite = value == TAlertType.Red ? RedAlertSprite : YellowAlertSprite;
            if (Enum.IsDefined(value))
                Canvas.OrNull()?.Enabled = value != TAlertType.None;
        }
    }

    /// <summary>How far the picture reaches.</summary>
    public float Range
    {
        get => Image.OrNull()?.Height ?? 0;
        set => Image.OrNull()?.Height = value;
    }

    /// <summary>
    /// Kept after the first search and sought again once it is gone. Inactive children are
    /// included, so a hidden canvas is found too.
    /// </summary>
    private WorldCanvas? Canvas => field = field.OrNull() ?? GetComponentInChildren<WorldCanvas>(includeInactive: true);

    private WorldImage? Image => field = field.OrNull() ?? GetComponentInChildren<WorldImage>(includeInactive: true);
}
