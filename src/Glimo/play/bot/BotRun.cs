using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play.Aiming;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Progress.Data;
using Glimo.Scenes.Game;

namespace Glimo.Play.Bot;

/// <summary>How a bot run of one level ended.</summary>
public readonly record struct BotRunResult(int Level, int Seed, GameState Result, int Score, int Stars, int ShotsUsed, int Frames, int OpeningFrames)
{
    /// <summary>Booster bullets the bot fired from its stock (only with a loadout); <see cref="ShotsUsed"/> counts them too.</summary>
    public int BulletsUsed { get; init; }

    /// <summary>The tier that played (the plain bot's name when none was chosen).</summary>
    public string Tier { get; init; } = PlayerTier.Bot.Name;

    public bool Finished => Result is GameState.Win or GameState.Lose;

    public override string ToString() =>
        $"level {Level} seed {Seed} result {(Finished ? Result.ToString().ToLowerInvariant() : "unfinished")} score {Score} stars {Stars} shots {ShotsUsed}";
}

/// <summary>
/// What the bot brings to a level: <paramref name="BulletStock"/> of each booster bullet (it then uses them from
/// the slots, every bullet usable whatever its usual unlock level) and the pre-level boosts chosen for it, each
/// owned once. The player is at the level played.
/// </summary>
public sealed record BotLoadout(int BulletStock, IReadOnlyList<GameBoost> Boosts)
{
    public static readonly int[] BulletIds =
        [CollectibleId.Rainbow, CollectibleId.Music, CollectibleId.Heat, CollectibleId.Bouncy, CollectibleId.ShootingStar];
}

/// <summary>Runs the bot on a level: headless as fast as the CPU allows, or attached to a scene a window shows.</summary>
public static class BotRun
{
    /// <summary>Ten minutes of play at 60 frames a second: a run that takes longer is reported unfinished.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    /// <summary>Frames a headless run leaves an intro panel open.</summary>
    public const int HeadlessIntroFrames = 3;

    /// <summary>Puts a bot into a built play scene.</summary>
    public static BotPlayer Attach(PlaySceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        World world = parts.Board.Scene.World;
        BotPlayer bot = parts.Board.Scene.CreateObject("Bot").AddComponent<BotPlayer>();
        bot.shooter = parts.Shooter;
        bot.pad = TouchPad.Instance;
        bot.camera = parts.Board.Camera;
        UIRect? cannon = world.FindObjectOfType<CannonClick>()?.GetComponent<UIRect>();
        bot.cannonScreenPoint = () =>
        {
            ScreenRect viewport = world.Screen.Viewport;
            Vector2 centre = cannon?.Rect.Center ?? Vector2.Zero;
            return Canvas.CanvasToScreen(centre, new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        };
        return bot;
    }

    /// <summary>Plays one level headless with a seed; the same level and seed give the same run.</summary>
    /// <param name="levelFile">A level document to play as level <paramref name="level"/> in place of the shipped one.</param>
    public static BotRunResult Play(
        int level, int seed, string? contentRoot = null, int maxFrames = MaxFrames, string? levelFile = null, BotLoadout? loadout = null,
        PlayerTier? tier = null) =>
        PlayFile(level, seed, levelFile, contentRoot, maxFrames, loadout, tier);

    /// <summary>Plays a level document (<paramref name="levelFile"/>; null for the shipped one) as level <paramref name="level"/>, headless.</summary>
    public static BotRunResult PlayFile(
        int level, int seed, string? levelFile, string? contentRoot = null, int maxFrames = MaxFrames, BotLoadout? loadout = null,
        PlayerTier? tier = null)
    {
        using var host = new HeadlessHost(seed, contentRoot: contentRoot);
        World world = host.World;
        world.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        DataController? data = loadout is null ? null : Equip(world, level, loadout);
        PlaySceneParts parts = PlayScene.Build(world, level, levelFile);
        BotPlayer bot = Attach(parts);

        // Nobody reads the panels of a headless run: the bot closes them as soon as they take a key.
        bot.introReadFrames = HeadlessIntroFrames;
        if (tier is not null)
        {
            bot.UseTier(tier, seed);
        }

        if (loadout is not null && parts.Boosters is { } bar)
        {
            bot.boosters = new BotBoosterPolicy { slots = bar.Slots };
        }
        int frames = 0;
        while (bot.Result is null && frames < maxFrames)
        {
            host.StepFrame();
            frames++;
        }

        GameController controller = parts.Level;
        GameState result = bot.Result ?? GameState.Playing;
        var run = new BotRunResult(level, seed, result, controller.GameScore, controller.GameRate, bot.ShotsFired, frames, Math.Min(frames, bot.FirstShotFrame))
        {
            BulletsUsed = bot.BulletsFired,
            Tier = bot.Tier.Name,
        };

        // The store is a process-wide singleton: the next run's world makes its own.
        if (data is not null)
        {
            data.SceneObject.Destroy();
            host.StepFrame();
        }

        return run;
    }

    private static DataController Equip(World world, int level, BotLoadout loadout)
    {
        DataController data = world.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.Reset();
        data.Player.CurrentLevel = level;
        for (int i = 0; i < BotLoadout.BulletIds.Length; i++)
        {
            Collectible bullet = data.GetCollectibleById(BotLoadout.BulletIds[i]);
            bullet.amount = loadout.BulletStock;

            // Usable on any level the lab measures (and free on none but the first).
            bullet.unlock = 1;
        }

        Global.GameBoosts.Clear();
        for (int i = 0; i < loadout.Boosts.Count; i++)
        {
            data.GetCollectibleById((int)loadout.Boosts[i]).amount = 1;
            Global.GameBoosts.Add(loadout.Boosts[i]);
        }

        return data;
    }
}
