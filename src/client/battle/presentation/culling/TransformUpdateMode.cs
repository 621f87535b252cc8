namespace GameLogic;

/// <summary>Whether a target's sphere follows its object every frame, or only when the proxy's targets change.</summary>
public enum TransformUpdateMode
{
    Dynamic,
    Static,
}
