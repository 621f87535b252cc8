namespace Orvane.Engine.Scripting;

/// <summary>Keeps a public member out of the scripts' reach, for a value such as a secret that only compiled code may read.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class ScriptHiddenAttribute : Attribute;
