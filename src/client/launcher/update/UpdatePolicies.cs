namespace GameLogic;

/// <summary>The policy service's answer: what each application version must do at start-up.</summary>
public sealed class UpdatePolicies
{
    /// <summary>The custom parameter that turns the update off.</summary>
    public const string NoAutoUpdate = "AutoUpdate=false";

    public int code;
    public UpdatePolicy?[]? data;

    /// <summary>The expression is written as in the server list.</summary>
    public static bool isVersionMatch(Version? curVer, string? version) =>
        new ServerListConfig.VersionServerConfig { version = version }.isVersionMatch(curVer);

    /// <summary>The first policy that admits the application version.</summary>
    public UpdatePolicy? GetPolicy(Version? curVer) =>
        data?.FirstOrDefault(policy => isVersionMatch(curVer, policy?.version));

    /// <summary>The update for some application versions.</summary>
    public sealed class UpdatePolicy
    {
        public string? id;
        public string? create_time;
        public string? alter_time;
        public string? cid;
        public string? type;
        public string? version;

        /// <summary>"1" when a new application package must be installed.</summary>
        public string? isnewapp;
        public string? newappdesc;
        public string? newappurl;

        /// <summary>The resource version to update to.</summary>
        public string? updateversion;
        public string? customparams;

        public bool IsDefinedCdnParams(string item) => customparams?.Split(';').Contains(item) ?? false;
    }
}
