using System.Globalization;
using Glimo.Engine;
using Glimo.Engine.Storage;

namespace Glimo.Progress.Data;

/// <summary>
/// The player data store: owns the player record and its two files, <c>data.dat</c> (written by <see cref="Save"/>)
/// and <c>bs-t.gd</c> (written whenever the app goes away and credited when it comes back).
/// Lives for the whole run on a persistent object; reached through <see cref="Instance"/>.
/// </summary>
public sealed class DataController : Component
{
    public const int LIFE_REGAIN_TIME = PlayerStore.LIFE_REGAIN_TIME;
    public const int MAX_LIFE = PlayerStore.MAX_LIFE;
    public const string SaveFileName = "data.dat";
    public const string TimeFileName = "bs-t.gd";
    public const string HomeScene = "Home";

    /// <summary>False after the time file was read until it is written again, so a return is credited once.</summary>
    public bool isTimeSaved = true;

    private readonly PlayerStore store;
    private PlayerSaveFile saveFile = new(SaveFileName);
    private Collectibles? collectibleResource;

    public DataController()
    {
        store = new PlayerStore(() => LocalNow());
    }

    public static DataController? Instance { get; private set; }

    /// <summary>The local clock every player timer reads; tests replace it.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The culture the time file's saved time is written and read in.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>The countdown to the next life, set by its owner; the time file saves and restores it.</summary>
    public ILifeClock? LifeClock { get; set; }

    /// <summary>Opens a scene by name; the scene loader sets it. <see cref="LoadLocal"/> asks it for "Home".</summary>
    public Action<string>? OpenScene { get; set; }

    public string SavePath { get; private set; } = SaveFileName;

    public string TimePath { get; private set; } = TimeFileName;

    public PlayerData Player
    {
        get => store.Player;
        set => store.Player = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The save file and its previous copy.</summary>
    public PlayerSaveFile SaveFile => saveFile;

    /// <summary>The inventory rules on the current record, for the payout rule and other plain helpers.</summary>
    public PlayerStore Store => store;

    public GameTimeData GameTime { get; private set; } = new();

    public TutorialData Tutorial { get; private set; } = new();

    public int Gem
    {
        get => store.Gem;
        set => store.Gem = value;
    }

    public int Life
    {
        get => store.Life;
        set => store.Life = value;
    }

    public int UnlimitedLife
    {
        get => store.UnlimitedLife;
        set => store.UnlimitedLife = value;
    }

    public Collectible GetCollectibleById(int id) => store.GetCollectibleById(id);

    public bool IsCollectibleUnlocked(int id) => store.IsCollectibleUnlocked(id);

    public int GetGainedStars() => store.GetGainedStars();

    /// <summary>Adds the payouts of one grant to the inventory (see <see cref="PayoutGrant"/>); the caller saves.</summary>
    public void Grant(IReadOnlyList<Payout> payouts, int multiplier = 1) => PayoutGrant.ApplyAll(store, payouts, multiplier);

    /// <summary>
    /// Writes the save file whole through a temporary file, so a crash leaves the previous save.
    /// A failing write is logged and thrown on: the calling action ends there.
    /// </summary>
    public void Save()
    {
        try
        {
            saveFile.Write(Player, SaveKey());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("Save failed: " + e.Message);
            throw;
        }
    }

    /// <summary>True once <see cref="LoadLocal"/> has run: before, the record is not the player's and is never written.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Start-up: loads the save file (or starts a fresh player), credits the time away, then opens "Home".</summary>
    public void LoadLocal()
    {
        LoadPlayer();
        LoadTime();
        IsLoaded = true;
        OpenScene?.Invoke(HomeScene);
    }

    /// <summary>Fresh-install values: the starting inventory, level 1, no scores, no ratings.</summary>
    public void Reset() => store.Reset(CollectibleResourceOrEmpty());

    /// <summary>Reads the time file and credits the lives and life-clock time the app was away.</summary>
    public void LoadTime()
    {
        isTimeSaved = false;
        try
        {
            if (!Path.Exists(TimePath))
            {
                GameTime.SaveTime = LocalNow().ToString("G", Culture);
                GameTime.ClockTime = LIFE_REGAIN_TIME;
                return;
            }

            if (!TryReadTimeFile(out var saved))
            {
                return;
            }

            GameTime = saved;
            GameTime.ClockTime = TimeAwayCredit.Apply(store, saved, Culture);
            if (LifeClock is null)
            {
                World.Log.Info("No life clock to restore the time file's clock into.");
                return;
            }

            LifeClock.TimeCount = GameTime.ClockTime;
        }
        catch (FormatException e)
        {
            World.Log.Error(e.Message);
        }
    }

    /// <summary>Writes the time file: the life clock and the local time now.</summary>
    public void SaveTime()
    {
        isTimeSaved = true;
        try
        {
            if (LifeClock is not null)
            {
                GameTime.ClockTime = LifeClock.TimeCount;
            }

            GameTime.SaveTime = LocalNow().ToString("G", Culture);
            AtomicFile.WriteAllBytes(TimePath, GameTimeCodec.Encode(GameTime));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error(e.Message);
        }
    }

    protected override void Awake()
    {
        // An instance left by another world (an earlier run in the same process) does not count.
        if (Instance is not null && Instance != this && !Instance.IsDestroyed && ReferenceEquals(Instance.World, World))
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        SavePath = Path.Combine(World.DataFolder, SaveFileName);
        saveFile = new PlayerSaveFile(SavePath);
        TimePath = Path.Combine(World.DataFolder, TimeFileName);
        GameTime = new GameTimeData();
        Tutorial = new TutorialData();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Return();
        }
        else
        {
            SaveTime();
            SaveWhenLoaded();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveTime();
            SaveWhenLoaded();
        }
        else
        {
            Return();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveTime();
        SaveWhenLoaded();
    }

    // Leaving the app keeps the record as it stands too; a failed write is logged by Save and leaves the last save.
    private void SaveWhenLoaded()
    {
        if (!IsLoaded)
        {
            return;
        }

        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by Save.
        }
    }

    // Every return first credits the time spent away (once), then writes a fresh time record.
    private void Return()
    {
        if (isTimeSaved)
        {
            LoadTime();
        }

        SaveTime();
    }

    private void LoadPlayer()
    {
        // The save file keeps its own previous copy and reports every unreadable file; null means a new player.
        var loaded = saveFile.Load(SaveKey(), World.Log);
        if (loaded is null)
        {
            Player = new PlayerData();
            Reset();
            return;
        }

        Player = loaded;
        store.ApplyUnlockLevels(CollectibleResourceOrEmpty());
    }

    private bool TryReadTimeFile(out GameTimeData saved)
    {
        var read = SafeFileReader.ReadBytes(TimePath, FileKind.TimeRecord);
        string? problem = read.Reason;
        if (read.IsRead && GameTimeCodec.TryDecode(read.Value!, out var decoded, out problem))
        {
            saved = decoded!;
            return true;
        }

        UnreadableFile.Report(TimePath, "Time file", problem ?? "unknown", World.Log, "no lives are credited for this return");
        saved = GameTime;
        return false;
    }

    private string SaveKey()
    {
        var key = World.Settings.GetString(SettingsKeys.SaveKey, SettingsKeys.DefaultSaveKey);
        if (PlayerSaveCodec.IsUsableKey(key))
        {
            return key;
        }

        World.Log.Error("Setting " + SettingsKeys.SaveKey + " is not a usable key; the built-in key is used.");
        return SettingsKeys.DefaultSaveKey;
    }

    private Collectibles CollectibleResourceOrEmpty()
    {
        if (collectibleResource is not null)
        {
            return collectibleResource;
        }

        var text = World.Content.LoadText(CollectibleResource.Name);
        try
        {
            collectibleResource = text is null ? new Collectibles() : CollectibleResource.Parse(text);
            if (text is null)
            {
                World.Log.Error("Resource " + CollectibleResource.Name + " is missing; the inventory starts empty.");
            }
        }
        catch (InvalidDataException e)
        {
            World.Log.Error(e.Message);
            collectibleResource = new Collectibles();
        }

        return collectibleResource;
    }
}
