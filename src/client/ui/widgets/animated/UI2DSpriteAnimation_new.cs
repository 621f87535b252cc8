namespace GameLogic;

/// <summary>Loops the sprite beside it through pictures that are named by their numbers.</summary>
[LuaExposed]
public sealed class UI2DSpriteAnimation_new : Component
{
    public int beginNumber;
    public int endNumber;
    public int currentNumber;

    /// <summary>Fixed steps to a picture.</summary>
    public int max = 4;

    private readonly Dictionary<int, string> names = [];
    private Sprite? image;
    private int num;

    protected override void OnStart() => image = GetComponent<Sprite>();

    protected override void OnFixedStep()
    {
        if (++num < max || image == null)
            return;

        if (currentNumber < beginNumber || currentNumber > endNumber)
            currentNumber = beginNumber;
        if (!names.TryGetValue(currentNumber, out var name))
            names[currentNumber] = name = currentNumber.ToString();
        image.SpriteName = name;
        num = 0;
        currentNumber++;
    }
}
