namespace GameLogic;

/// <summary>One reward slot of a lottery layout: where its model and effects are placed.</summary>
public sealed class LotterySceneChildRoot : Component
{
    public Transform? tran;
    public Transform? model;
    public Transform? faqiu;
    public Transform? tuowei;
    public Transform? baodian;
    public Transform? daoju;
    public Transform? flip;

    /// <summary>The slot starts all but invisible; the layout's animation scales it up.</summary>
    public Vector3 initScaleValue = new(0.001f, 0.001f, 0.001f);

    public void Init()
    {
        if (tran != null)
            tran.LocalScale = initScaleValue;
    }
}
