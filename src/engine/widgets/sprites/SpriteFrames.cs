namespace Orvane.Engine.Widgets;

/// <summary>Shows a row of atlas sprites in turn on the sprite of its object, from the first each time it is enabled.</summary>
public sealed class SpriteFrames : Component
{
    public List<string> Frames = [];
    public float FramesPerSecond = 30;

    /// <summary>Without it the last frame stays.</summary>
    public bool Loop = true;

    /// <summary>While off, the sprite stays as it is; time goes on.</summary>
    public bool RenderEnabled = true;

    private Sprite? sprite;
    private double elapsed;

    protected override void OnEnabled()
    {
        (sprite, elapsed) = (GetComponent<Sprite>(), 0);
        Show();
    }

    protected override void OnFrame()
    {
        elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (!RenderEnabled || sprite == null || Frames.Count == 0)
            return;

        int passed = (int)Math.Max(0, elapsed * FramesPerSecond);
        sprite.SpriteName = Frames[Loop ? passed % Frames.Count : Math.Min(passed, Frames.Count - 1)];
    }
}
