using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Progress.Data;

namespace Glimo.Play.Level;

/// <summary>
/// The play record of one level: its scores per bubble, its shots, its goal and its cannon size.
/// Built at level start from the level file; the level popup on the map builds one for the goal text and count.
/// </summary>
public sealed class Game
{
    public int ScoreExplosion = 100;
    public int ScoreDrop = 500;
    public int ScoreRemain = 1000;

    /// <summary>Guide length setting; play does not read it.</summary>
    public float GuideLength = 10f;

    public GameState State = GameState.Playing;
    public GameMode Mode;
    public int Stage;

    /// <summary>Shots in stock, not yet loaded into the cannon; may read below zero when the cannon took more than the level has.</summary>
    public int CurrentBallCount;

    public int TotalBallCount;

    /// <summary>Goal progress.</summary>
    public int TargetBallCount;

    /// <summary>Goal size.</summary>
    public int TargetBallTotalCount;

    /// <summary>Cannon slots.</summary>
    public int StoreBallCount = 2;

    /// <summary>Running score shown on screen.</summary>
    public int Score;

    /// <summary>Stars reached by <see cref="Score"/> (0 to 3).</summary>
    public int Rate;

    /// <summary>Pops needed to fill the partner meter.</summary>
    public int PartnerCombo;

    public Game(int stage, GameMode mode, int totalBallCount, IReadOnlyList<XMLTile>? tiles = null)
    {
        Stage = stage;
        Mode = mode;
        CurrentBallCount = totalBallCount;
        TotalBallCount = totalBallCount;
        TargetBallTotalCount = GoalSize(mode, tiles ?? []);
    }

    /// <summary>The pre-level boosts applied to this level, in the order they were applied.</summary>
    public List<GameBoost> ActivedBoosts { get; } = [];

    /// <summary>The record of <paramref name="level"/> as it stands before any boost.</summary>
    public static Game FromLevel(int stage, XMLLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // The reader keeps documents in range; a record made in code is held to the same bounds, so the
        // shots-left count and bonus can never wrap.
        int shots = Math.Clamp(level.TotalBalls, 0, XMLLevelReader.MaxShots);
        return new Game(stage, level.Mode, shots, level.Tiles) { PartnerCombo = Math.Max(1, level.PartnerCombo) };
    }

    /// <summary>
    /// Applies each boost in order and takes one of its item from <paramref name="inventory"/> (never below zero).
    /// The caller saves the player data and reports the spending.
    /// </summary>
    public void ActivateBoosts(IReadOnlyList<GameBoost> boosts, PlayerStore? inventory)
    {
        ArgumentNullException.ThrowIfNull(boosts);
        for (int i = 0; i < boosts.Count; i++)
        {
            Apply(boosts[i]);
            ActivedBoosts.Add(boosts[i]);
            if (inventory is not null)
            {
                Collectible item = inventory.GetCollectibleById((int)boosts[i]);
                item.amount = Math.Max(0, item.amount - 1);
            }
        }
    }

    public static string GetTarget(int mode) => (GameMode)mode switch
    {
        GameMode.ClearBubble => "Clear all bubbles",
        GameMode.CollectCake => "Collect cake",
        GameMode.CatchMouse => "Free the kitty",
        GameMode.DropThief => "Drop the thief",
        GameMode.MeltIce => "Melt the ice",
        GameMode.CollectCookie => "Get the cookies",
        GameMode.PutOutFire => "Put it out",
        _ => string.Empty,
    };

    public static string GetDifficulty(int difficulty) => (Difficulty)difficulty switch
    {
        Difficulty.Hard => "Hard",
        Difficulty.VeryHard => "Very Hard",
        _ => "Easy",
    };

    private void Apply(GameBoost boost)
    {
        switch (boost)
        {
            case GameBoost.ExtraSwap:
                StoreBallCount = 3;
                break;
            case GameBoost.DoublePoint:
                ScoreRemain = 2000;
                ScoreExplosion = 200;
                ScoreDrop = 1000;
                break;
            case GameBoost.Gather:
                PartnerCombo /= 2;
                break;
        }
    }

    private static int GoalSize(GameMode mode, IReadOnlyList<XMLTile> tiles)
    {
        int count = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            int id = tiles[i].ID;
            bool counts = mode switch
            {
                GameMode.CollectCake => id == (int)BubbleType.Target,
                GameMode.ClearBubble => id <= 199 && id != (int)BubbleType.Rock && id != (int)BubbleType.Glass,
                _ => false,
            };
            if (counts)
            {
                count++;
            }
        }

        return count;
    }
}
