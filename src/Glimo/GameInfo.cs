namespace Glimo;

/// <summary>Identifies the game assembly; the game lives in one folder per subsystem beside this file.</summary>
public static class GameInfo
{
    public const string Title = "Glimo";
}
