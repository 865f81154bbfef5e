namespace Glimo.Play.Tutorial;

/// <summary>Clip names of the intro panels (content/Sounds).</summary>
public static class TutorialSounds
{
    /// <summary>A tutorial card slides in.</summary>
    public const string Open = "tutorial_open";
}
