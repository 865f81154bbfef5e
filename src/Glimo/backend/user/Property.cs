namespace Glimo.Backend;

/// <summary>A user property by its well-known name.</summary>
public readonly record struct Property(PropertyPreset name, string value);
