namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when the pointer has rested on its object, and when it moves on.</summary>
public interface ITooltipHandler
{
    void OnTooltip(bool show);
}
