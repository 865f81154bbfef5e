namespace Glimo.Engine;

/// <summary>Identifies the engine assembly; the runtime itself lives in the folders beside this file.</summary>
public static class EngineInfo
{
    public const string Name = "Glimo.Engine";
}
