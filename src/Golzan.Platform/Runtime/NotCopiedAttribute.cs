namespace Golzan.Platform.Runtime;

/// <summary>A component field that a template copy leaves at the value a new component starts with (caches, runtime handles).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
