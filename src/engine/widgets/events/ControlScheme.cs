namespace Orvane.Engine.Widgets;

/// <summary>The kind of device that gave the latest input.</summary>
public enum ControlScheme
{
    Mouse,
    Touch,
    Controller,
    MouseRight,
}
