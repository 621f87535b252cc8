namespace GameLogic;

/// <summary>Names the place in a lobby scene where heroes are shown.</summary>
public sealed class HeroShowingScene : Component
{
    public Transform? Container;
}
