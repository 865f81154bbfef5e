namespace Glimo.Board.Controller;

/// <summary>The level's sound set as the board and its bubbles use it.</summary>
public interface IBoardSound
{
    /// <summary>A random clip of the bubble-pop list.</summary>
    void PlayBallPop();

    /// <summary>A random clip of the bubble list (glass and other brittle bubbles).</summary>
    void PlayBubble();

    /// <summary>A random clip of the list played for each shot left over at a win.</summary>
    void PlayCompleteBallShot();

    /// <summary>One named clip, e.g. a template's own sound.</summary>
    void Play(string clip);
}
