namespace Orvane.Engine.Widgets;

/// <summary>A component that is told after the second of two quick clicks on its object.</summary>
public interface IDoubleClickHandler
{
    void OnDoubleClick();
}
