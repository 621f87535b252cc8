namespace GameLogic;

/// <summary>Checks object keys and bucket names before they become parts of a path or an address.</summary>
public static class ObjectKeys
{
    /// <summary>The key's steps; a key that is empty, rooted or that climbs out of its bucket is refused.</summary>
    /// <exception cref="ArgumentException">The key is not a plain relative key.</exception>
    public static string[] Steps(string bucket, string key)
    {
        if (string.IsNullOrEmpty(bucket) || bucket.IndexOfAny(['/', '\\']) >= 0 || bucket is "." or "..")
            throw new ArgumentException($"The bucket name {bucket} is not a plain name.");

        string[] steps = key.Replace('\\', '/').Split('/');
        if (key.Length == 0 || key[0] is '/' or '\\' || steps.Any(step => step is "" or "." or ".."))
            throw new ArgumentException($"The key {key} is not a plain relative key.");
        return steps;
    }
}
