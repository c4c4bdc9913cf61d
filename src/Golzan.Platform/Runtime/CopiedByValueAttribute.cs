namespace Golzan.Platform.Runtime;

/// <summary>A data class that a template copy duplicates instead of sharing (per-instance settings rather than shared assets).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopiedByValueAttribute : Attribute;
