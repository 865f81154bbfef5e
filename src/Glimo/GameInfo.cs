namespace Glimo;

/// <summary>Identifies the game assembly; the game lives in one folder per subsystem beside this file.</summary>
public static class GameInfo
{
    public const string Title = "Glimo";

    /// <summary>The application version shown in the settings and sent in support mails.</summary>
    public static string Version { get; } = typeof(GameInfo).Assembly.GetName().Version?.ToString() ?? "1.0.0.0";
}
