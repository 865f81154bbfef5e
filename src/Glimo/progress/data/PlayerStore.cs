namespace Glimo.Progress.Data;

/// <summary>
/// The inventory operations on the player record, with the local clock they stamp times with.
/// <see cref="DataController"/> forwards to it; it needs no scene, so its rules are tested alone.
/// </summary>
public sealed class PlayerStore
{
    public const int LIFE_REGAIN_TIME = 1800;
    public const int MAX_LIFE = 5;

    private readonly Func<DateTime> localNow;

    public PlayerStore(Func<DateTime> localNow, PlayerData? player = null)
    {
        this.localNow = localNow ?? throw new ArgumentNullException(nameof(localNow));
        Player = player ?? new PlayerData();
    }

    public PlayerData Player { get; set; }

    /// <summary>The current local time as a game timestamp.</summary>
    public double Now => Utils.ConvertToUnixTime(localNow());

    public DateTime LocalNow => localNow();

    public int Gem
    {
        get => GetCollectibleById(CollectibleId.Gem).amount;
        set => GetCollectibleById(CollectibleId.Gem).amount = value;
    }

    /// <summary>Writing also restarts the life refill period from now.</summary>
    public int Life
    {
        get => GetCollectibleById(CollectibleId.Life).amount;
        set
        {
            GetCollectibleById(CollectibleId.Life).amount = value;
            Player.lifeTimeStamp = Now;
        }
    }

    /// <summary>
    /// Seconds of unlimited life left, never negative. Writing sets the duration and starts it from now,
    /// so adding time is written as <c>UnlimitedLife += s</c>.
    /// </summary>
    public int UnlimitedLife
    {
        get
        {
            var amount = GetCollectibleById(CollectibleId.UnlimitedLife).amount;
            var left = SaturatingMath.WholePart(Player.unlimitedLifeTimeStamp + amount - Now);
            return Math.Max(0, left);
        }
        set
        {
            GetCollectibleById(CollectibleId.UnlimitedLife).amount = Math.Max(0, value);
            Player.unlimitedLifeTimeStamp = Now;
        }
    }

    /// <summary>The player's entry of that id, added with amount 0 when missing, so callers may always change it.</summary>
    public Collectible GetCollectibleById(int id)
    {
        var list = Player.collectibles;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == id)
            {
                return list[i];
            }
        }

        var added = new Collectible(id, 0, 0);
        list.Add(added);
        return added;
    }

    public bool IsCollectibleUnlocked(int id) => Player.CurrentLevel >= GetCollectibleById(id).unlock;

    public int GetGainedStars()
    {
        var sum = 0;
        var ratings = Player.LevelRatings;
        for (var i = 0; i < ratings.Length; i++)
        {
            if (ratings[i] >= 0)
            {
                sum += ratings[i];
            }
        }

        return sum;
    }

    /// <summary>
    /// Fresh-install values: the starting inventory, level 1, no scores, no ratings.
    /// Timestamps and chapter rewards are left as they are.
    /// </summary>
    public void Reset(Collectibles starting)
    {
        ArgumentNullException.ThrowIfNull(starting);
        var inventory = new List<Collectible>(starting.collectibles.Count);
        foreach (var entry in starting.collectibles)
        {
            inventory.Add(entry.Clone());
        }

        Player.collectibles = inventory;
        Player.CurrentLevel = 1;
        Player.BestScores = new int[Constants.LevelLimit];
        Player.LevelRatings = new int[Constants.LevelLimit];
        Array.Fill(Player.LevelRatings, -1);
    }

    /// <summary>
    /// Copies the resource's unlock levels onto the loaded inventory; items a save from an older build
    /// lacks are added with amount 0. Amounts stay as saved.
    /// </summary>
    public void ApplyUnlockLevels(Collectibles resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        foreach (var entry in resource.collectibles)
        {
            GetCollectibleById(entry.id).unlock = entry.unlock;
        }
    }
}
