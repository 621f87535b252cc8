namespace Orvane.Engine;

/// <summary>A mistake in content, with the file and the field that hold it.</summary>
public sealed class ContentException(string file, string field, string problem, Exception? cause = null)
    : Exception(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}", cause)
{
    /// <summary>Runs a step, and gives any failure of it that has no place yet this file and field.</summary>
    internal static T Locate<T>(string file, string field, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            var cause =
                exception is System.Reflection.TargetInvocationException ? exception.InnerException! : exception;
            throw new ContentException(file, field, cause.Message, cause);
        }
    }
}
