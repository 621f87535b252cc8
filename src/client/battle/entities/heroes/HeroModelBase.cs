namespace GameLogic;

/// <summary>The rider of a mounted hero.</summary>
// PENDING: everything but the declarations.
public class HeroModelBase : Component
{
    public Transform? HeroModel;
}
