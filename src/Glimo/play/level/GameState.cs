namespace Glimo.Play.Level;

/// <summary>Where a level stands: being played, lost (continue offer or lose panel) or won.</summary>
public enum GameState
{
    Playing = 0,
    Lose = 1,
    Win = 2,
}
