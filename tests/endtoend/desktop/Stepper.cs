using Orvane.Engine;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>Moves its object right on the D key and up on a left click.</summary>
public sealed class Stepper : Component
{
    public float Stride;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.D))
            Transform.Position += Vector3.Right * Stride;
        if (Input.GetMouseButtonDown(0))
            Transform.Position += Vector3.Up * Stride;
    }
}
