namespace Orvane.Engine.Tests.Scripting;

/// <summary>A subclass, for inheritance and the choice of overloads.</summary>
public sealed class FancyGadget() : Gadget("fancy")
{
    public override string Kind() => "fancy";
}
