namespace Orvane.Engine.Widgets;

/// <summary>How a panel's draw calls get their render queues.</summary>
public enum RenderQueueMode
{
    /// <summary>They follow those of the panels of lower depth.</summary>
    Automatic,

    /// <summary>They count up from the panel's starting queue.</summary>
    StartAt,

    /// <summary>They all take the starting queue.</summary>
    Explicit,
}
