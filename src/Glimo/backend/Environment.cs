namespace Glimo.Backend;

/// <summary>Which set of base addresses the backend client talks to.</summary>
public enum Environment
{
    Production = 0,
    Development = 1,
}
