/*
 * Takes a level from scene start to open input, and reopens it after a continue. Start runs
 * PrepareLevel, which reads the level and builds Game; the loading-completed message then runs
 * BeginLevel, which does nothing unless levelData is already set. StartLevel builds the board,
 * drops the camera and ends in OpenCannon, where OnSaveMeDone joins the same path. Play counts as
 * running only once OpenInputSoon sets isGameRunning, which EndGame and the once-a-second check
 * both test.
 */
using System.Collections;
using System.Numerics;
using Glimo.Board.Levels;
using Glimo.Engine.Routines;
using Glimo.Play.Events;
using Glimo.Progress.Data;

namespace Glimo.Play.Level;

public sealed partial class GameController
{
    private static readonly WaitForSeconds WaitBeforeCameraMove = new(0.5f);
    private static readonly WaitForSeconds WaitBeforeInput = new(0.2f);

    /// <summary>Continues a lost level with <paramref name="bubbleCount"/> new shots.</summary>
    public void OnSaveMeDone(int bubbleCount)
    {
        Game.State = GameState.Playing;
        // Replaces the stock rather than adding to it, and must come before SetUpGame, which fills
        // the cannon from that stock.
        Game.CurrentBallCount = bubbleCount;
        shooter?.SetUpGame(Game);
        OpenCannon();
        sound?.PlayMusic(bgmIndex);
    }

    // First frame of the scene: a life taken, music, the level's record with its boosts spent, the HUD.
    private void PrepareLevel()
    {
        DataController? data = DataController.Instance;
        if (data is not null && data.UnlimitedLife <= 0)
        {
            data.Life = Math.Max(0, data.Life - 1);
        }

        if (sound is { MusicTrackCount: > 0 })
        {
            // Kept in the field so that a continue restarts the same track.
            bgmIndex = World.Random.Next(0, sound.MusicTrackCount);
            sound.PlayMusic(bgmIndex);
        }

        // A level picked in Global wins; otherwise the player's saved level is used, never below
        // 1, so 0 in both places gives level 1.
        Level = Global.Level > 0 ? Global.Level : Math.Max(1, data?.Player.CurrentLevel ?? 1);
        levelData = ReadLevel(Level);
        if (cameraGame is not null)
        {
            cameraGame.LocalPosition = new Vector3(cameraGame.LocalPosition.X, CameraParkHeight, cameraGame.LocalPosition.Z);
        }

        if (levelData is null)
        {
            World.Log.Error("Level " + Level + " could not be read; the level does not start.");
            // levelData stays null here, which is what keeps BeginLevel from starting anything.
            return;
        }

        Game = Game.FromLevel(Level, levelData);
        Backend.APIController.Instance?.TrackLevelStart(Level);
        ratingScores = StarRating.Usable(levelData.RatingScores, out bool usable);
        if (!usable)
        {
            World.Log.Error("Level " + Level + " has no usable star thresholds; built-in ones are used.");
        }

        // Must follow Game.FromLevel, since the boosts are applied to that new record.
        ActivateBoosts(data);
        hud?.ShowScore(0, 0, 0f);
        // Marks are fractions of the third threshold: 1000, 2000 and 4000 give 0.25 and 0.5. The
        // casts prevent integer division, which would give 0.
        hud?.SetStarMarks((float)ratingScores[0] / ratingScores[2], (float)ratingScores[1] / ratingScores[2]);
        hud?.SetScoreBar(0f, 0f);
        SetHudGoal();
        int[]? best = data?.Player.BestScores;
        // Level n is stored at index n - 1; a level past the end of the array has a best score of
        // 0.
        bestScore = best is not null && Level <= best.Length ? best[Level - 1] : 0;
    }

    // A named level file when there is one; else the catalogue when it has the level already (it reads one per
    // frame), else the level's own resource.
    private XMLLevel? ReadLevel(int level)
    {
        if (levelFile is not null)
        {
            return XMLLevel.LoadNamedFile(levelFile, World.Log.Error);
        }

        LevelDataController? catalogue = LevelDataController.Instance;
        XMLLevel? known = catalogue is { IsDestroyed: false } && catalogue.World == World ? catalogue.GetLevelData(level) : null;
        return known ?? XMLLevel.LoadFromResources(World.Content, World.Log, XMLLevel.ResourceName(level));
    }

    private void ActivateBoosts(DataController? data)
    {
        Game.ActivateBoosts(Global.GameBoosts, data?.Store);
        for (int i = 0; i < Global.GameBoosts.Count; i++)
        {
            World.Log.Info("Boost used: " + (int)Global.GameBoosts[i] + " on level " + Level);
        }

        // Emptied before the save, so even a failed save cannot carry these boosts into the next
        // level.
        Global.GameBoosts.Clear();
        try
        {
            data?.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by the store; the level plays on with the boosts applied.
        }
    }

    private void BeginLevel()
    {
        if (levelStarted || levelData is null)
        {
            return;
        }

        levelStarted = true;
        StartRoutine(StartLevel(levelData));
    }

    private IEnumerator StartLevel(XMLLevel level)
    {
        // The board comes first because PlaceMouse reads its farthest row and column count.
        board?.SetUpLevel(level);
        PlaceMouse();
        shooter?.SetUpGame(Game);
        yield return WaitBeforeCameraMove;
        World.Log.Info("Game start: level " + Level + ", best score " + bestScore);
        StartRoutine(CheckEndGameEverySecond());
        yield return MoveCameraOntoBoard();
        OnCameraMoveDone();
    }

    // Drops the camera from above the board to its play height at a steady speed.
    private IEnumerator MoveCameraOntoBoard()
    {
        if (cameraGame is null)
        {
            yield break;
        }

        // Starts half a screen height above the spawn field's top; from 1200 units the drop takes
        // 2 s at 600 per second.
        float height = (board?.SpawnFieldTop ?? 0f) + (0.5f * Constants.ScreenResolution.Y);
        cameraGame.LocalPosition = new Vector3(0f, height, 0f);
        while (height > 0f)
        {
            yield return null;
            // Clamped so the last step lands exactly on 0: from height 5, a 12-unit step would
            // otherwise end at -7.
            height = Math.Max(0f, height - (CameraMoveSpeed * Time.DeltaTime));
            cameraGame.LocalPosition = new Vector3(0f, height, 0f);
        }
    }

    private void OnCameraMoveDone()
    {
        Send(OzuMessageType.OnCameraMovementCompleted);
        board?.SetCameraDistance();
        OpenCannon();
    }

    private void OpenCannon()
    {
        shooter?.SetupCannon();
        if (shooter is not null && cameraGame is not null)
        {
            shooter.ShooterTransform.SetParent(cameraGame, worldPositionStays: true);
        }

        shooter?.UpdateBallCountText();
        StartRoutine(OpenInputSoon());
    }

    private IEnumerator OpenInputSoon()
    {
        yield return WaitBeforeInput;
        // Until this is set, EndGame ignores calls, so the level cannot end during the opening.
        isGameRunning = true;
    }
}
