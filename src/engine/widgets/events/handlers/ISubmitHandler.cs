namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when Return is pressed while its object has the focus.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
