/*
 * Sizes and places one picture and swaps its sprite by style. Creation applies a default radius
 * through the property, so the rectangle is resized as well as the field set. MoveTo then sets
 * position and style together.
 */
namespace GameLogic;

/// <summary>A ring that lies on the ground.</summary>
public sealed class OperationIndicator : Component
{
    private const float DefaultRadius = 5;

    public SpriteAsset? validRange;
    public SpriteAsset? invalidRange;
    public SpriteAsset? attack;
    public SpriteAsset? validSkill;
    public SpriteAsset? invalidSkill;
    public WorldImage? image;

    /// <summary>The rectangle that takes the ring's size; the image's own when unset.</summary>
    public WorldImage? transform;

    private IndicatorStyle m_Style;
    private float m_radius;

    public float radius
    {
        get => m_radius;
        set
        {
            // The rectangle takes the diameter: a radius of 5 gives a size of 10 by 10. Without
            // any rectangle the value is still stored.
            m_radius = value;
            (transform.OrNull() ?? image).OrNull()?.Size = Vector2.One * (2 * value);
        }
    }

    /// <summary>An unknown style keeps the present picture.</summary>
    public IndicatorStyle Style
    {
        get => m_Style;
        set
        {
            // The style is remembered even when there is no image, but assigning an image later
            // does not draw it; Style must be set again.
            m_Style = value;
            if (image != null)
                image.Sprite = value switch
                {
                    IndicatorStyle.validRange => validRange,
                    IndicatorStyle.invalidRange => invalidRange,
                    IndicatorStyle.attack => attack,
                    IndicatorStyle.validSkill => validSkill,
                    IndicatorStyle.invalidSkill => invalidSkill,
                    _ => image.Sprite,
                };
        }
    }

    public void MoveTo(Vector3 position, IndicatorStyle style)
    {
        Transform.Position = position;
        Style = style;
    }

    protected override void OnCreated() => radius = DefaultRadius;
}
