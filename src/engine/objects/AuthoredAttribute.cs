namespace Kiln;

/// <summary>Marks a value that a scene or a template sets, and that a copy of its object takes over.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
