namespace Orvane.Engine;

/// <summary>
/// Gives a type a written form of its own, wherever content holds one. Subclasses are found as importers are. For an
/// asset class it reads the assets that are written out in place; references never come here.
/// </summary>
public abstract class ContentConverter<T> : IContentConverter
{
    Type IContentConverter.Type => typeof(T);

    /// <summary>May leave the forms it does not know to <see cref="ContentValue.AsPlain{T}"/>.</summary>
    public abstract T Read(ContentValue value);

    object? IContentConverter.Read(ContentValue value) => Read(value);
}
