namespace Orvane.Engine.Scripting;

/// <summary>A struct of floats that scripts hold as a table with one field for each.</summary>
internal interface IValueTable
{
    Type Type { get; }

    /// <summary>The field names, a letter each, in the struct's order.</summary>
    string Fields { get; }

    /// <summary>The value of the last field when a script leaves it out; the others are 0.</summary>
    float OmittedLast { get; }
}
