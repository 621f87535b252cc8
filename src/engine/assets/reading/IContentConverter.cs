namespace Orvane.Engine;

/// <summary>A <see cref="ContentConverter{T}"/> of any type.</summary>
internal interface IContentConverter
{
    Type Type { get; }

    object? Read(ContentValue value);
}
