namespace Glimo.Shell.Localization;

/// <summary>One language the game ships: its code (the folder under content/Strings and the stored choice) and its own name.</summary>
public sealed record LocaleInfo(string Code, string Name);
