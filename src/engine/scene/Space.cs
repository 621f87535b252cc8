namespace Orvane.Engine;

/// <summary>Whose axes a movement or rotation is given in.</summary>
public enum Space
{
    World,
    Self,
}
