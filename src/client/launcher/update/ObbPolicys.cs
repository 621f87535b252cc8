using System.Xml.Serialization;

namespace GameLogic;

/// <summary>"obb_policy.config": the ways to split resources between package and expansion file. Only the names count here.</summary>
[XmlRoot("obb_policys")]
public sealed class ObbPolicys
{
    public Apk? apk { get; set; }

    [XmlElement("obb_policy")]
    public ObbPolicy[]? obbPolicys { get; set; }

    /// <summary>What must stay in the application package.</summary>
    public sealed class Apk
    {
        [XmlArray("require_resources")]
        [XmlArrayItem("assetbundle")]
        public Assetbundle[]? Assetbundles { get; set; }
    }

    /// <summary>A bundle, by name.</summary>
    public sealed class Assetbundle
    {
        [XmlAttribute("name")]
        public string? assetBundleName { get; set; }
    }

    /// <summary>One way to split.</summary>
    public sealed class ObbPolicy
    {
        [XmlAttribute]
        public string? name { get; set; }

        [XmlAttribute]
        public string? desc { get; set; }

        public Obb? obb { get; set; }

        /// <summary>What goes into the expansion file.</summary>
        public sealed class Obb
        {
            [XmlArray("package_dirs")]
            [XmlArrayItem("dir")]
            public PackageDir[]? PackageDirs { get; set; }
        }

        /// <summary>A folder of resources.</summary>
        public sealed class PackageDir
        {
            [XmlAttribute("path")]
            public string? Path { get; set; }
        }
    }
}
