namespace Orvane.Engine.Widgets;

/// <summary>A component that is told of each key that goes down or repeats while its object has the focus.</summary>
public interface IKeyHandler
{
    void OnKey(Key key);
}
