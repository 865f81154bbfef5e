using Glimo.Board.Kinds;

namespace Glimo.Play.Tutorial;

/// <summary>What a tutorial panel's button does besides closing the panel.</summary>
public enum TutorialAction
{
    None,

    /// <summary>Swaps the cannon's queue.</summary>
    Swap,

    /// <summary>Loads the booster bullet of <see cref="TutorialEntry.Kind"/> from its slot.</summary>
    LoadBullet,

    /// <summary>Presses the level popup's Play.</summary>
    PressPlay,
}

/// <summary>
/// One tutorial panel: its id (also the settings key that records it as seen and the start of its text keys), the
/// picture it shows, the figure's looping clip and what its button does.
/// </summary>
public sealed record TutorialEntry(string Id, string Picture, string AnimName, TutorialAction Action = TutorialAction.None, BubbleType Kind = BubbleType.Normal)
{
    /// <summary>Title text key.</summary>
    public string TitleKey => Id + "_title";

    /// <summary>Description text key.</summary>
    public string DescriptionKey => Id + "_des";

    /// <summary>Button text key.</summary>
    public string ButtonKey => Action switch
    {
        TutorialAction.Swap => "tutorial.button_swap",
        TutorialAction.LoadBullet => "tutorial.button_try",
        TutorialAction.PressPlay => "tutorial.button_play",
        _ => "tutorial.button_ok",
    };
}
