using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Play.Level;

namespace Glimo.Play.States;

/// <summary>
/// A plain end-of-level banner on a state of the play machine: what happened, the score and the stars, and a
/// button (or Enter) that plays the level again. It follows the camera so it sits in the middle of the view.
/// </summary>
public sealed class ResultBannerState : Component
{
    public const string RestartText = "Play again";

    /// <summary>True on the win state, false on the lose state.</summary>
    public bool isWin;

    public TextRenderer? titleText;
    public TextRenderer? scoreText;
    public SpriteRenderer[] stars = [];

    /// <summary>The button's object; a click inside its <see cref="buttonSize"/> restarts.</summary>
    public Transform? button;

    public Vector2 buttonSize = new(0.5f, 0.14f);

    /// <summary>Plays the level again; set by the scene's owner, which knows how to reload the scene.</summary>
    public Action? onRestart;

    public string Title { get; private set; } = string.Empty;

    public string ScoreLine { get; private set; } = string.Empty;

    public int Stars { get; private set; }

    protected override void OnEnable()
    {
        GameController? level = GameController.Instance;
        Stars = isWin && level is not null ? level.GameRate : 0;
        Title = isWin ? "Level complete!" : "Out of shots";
        int score = level?.GameScore ?? 0;
        ScoreLine = "Score " + score.ToString(CultureInfo.InvariantCulture);
        titleText?.Text = Title;
        scoreText?.Text = ScoreLine;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = i < Stars ? "star_on" : "star_off";
            stars[i].Visible = isWin;
        }

        FollowCamera();
        if (isWin)
        {
            SaveProgress();
        }
    }

    protected override void Update()
    {
        FollowCamera();
        InputState input = InputState.Of(World);
        bool clicked = button is not null && input.PointerUp && IsOnButton(input.PointerWorldPosition);
        if (clicked || input.GetKeyDown(Key.Enter))
        {
            Restart();
        }
    }

    /// <summary>The button's action.</summary>
    public void Restart() => onRestart?.Invoke();

    // The win is kept on disk as soon as it is shown (the level controller has raised the current level).
    private void SaveProgress()
    {
        if (Progress.Data.DataController.Instance is not { IsLoaded: true } data || data.World != World)
        {
            return;
        }

        try
        {
            data.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by the store; the banner still shows.
        }
    }

    private bool IsOnButton(Vector2 world)
    {
        Vector3 centre = button!.Position;
        return MathF.Abs(world.X - centre.X) <= buttonSize.X / 2f && MathF.Abs(world.Y - centre.Y) <= buttonSize.Y / 2f;
    }

    private void FollowCamera()
    {
        if (Camera.MainOf(World) is { } camera)
        {
            Vector3 at = camera.Transform.Position;
            Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        }
    }
}
