namespace GameLogic;

/// <summary>Works out a point's progress once for each tick.</summary>
// PENDING: everything but the declarations.
public class UICrystalBaseBar
{
    public virtual void Init() { }

    public virtual bool ShowBlue() => false;

    public void OnUpdate() { }
}
