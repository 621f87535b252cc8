namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when its object gains or loses the keyboard focus.</summary>
public interface ISelectHandler
{
    void OnSelect(bool isSelected);
}
