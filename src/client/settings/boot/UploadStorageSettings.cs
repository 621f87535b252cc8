namespace GameLogic;

/// <summary>Where uploaded pictures and logs go.</summary>
public sealed class UploadStorageSettings
{
    /// <summary>The address below which a file is put as "bucket/key". Without one, every upload fails.</summary>
    public string? Endpoint;

    /// <summary>The bucket of the files that scripts upload.</summary>
    public string? Bucket;

    /// <summary>What follows the bucket's name in the address from which a file is read back.</summary>
    public string? DomainSuffix;
}
