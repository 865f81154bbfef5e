using Glimo.Ads;
using Glimo.Engine;
using Glimo.Progress.Data;

namespace Glimo.Progress.Classify;

/// <summary>
/// Puts the player in one of seven classes by money spent and level reached; the class picks the ad rules.
/// Reached through <see cref="Instance"/>.
/// </summary>
public sealed class PlayerClassifyController : Component
{
    public const string ResourceName = "player_classify_data";

    public static PlayerClassifyController? Instance { get; private set; }

    public PlayerClassifyData Data { get; private set; } = new();

    /// <summary>
    /// Parses the classification document: the remote value when it is long enough to be one and parses,
    /// else the built-in resource, else the defaults with no ad rules (every placement then gets the default rule).
    /// Runs once at start-up, after remote values are fetched or given up and before the first ad decision.
    /// </summary>
    public void LoadData(string? remoteValue = null)
    {
        if (PlayerClassifier.IsRemoteDocument(remoteValue) && TryParse(remoteValue!, "remote " + ResourceName))
        {
            return;
        }

        var builtIn = World.Content.LoadText(ResourceName);
        if (builtIn is not null && TryParse(builtIn, ResourceName))
        {
            return;
        }

        World.Log.Error("No classification document; default thresholds and default ad rules are used.");
        Data = new PlayerClassifyData();
    }

    public int GetPlayerClassifyLevel()
    {
        var spent = World.Settings.GetFloat(SettingsKeys.TotalSpended, 0f);
        var level = DataController.Instance?.Player.CurrentLevel ?? 1;
        return PlayerClassifier.Classify(Data, spent, level);
    }

    public AdsSettings GetAdsSettings() => PlayerClassifier.RulesOf(Data, GetPlayerClassifyLevel());

    protected override void Awake()
    {
        // An instance left by another world (an earlier run in the same process) does not count.
        if (Instance is not null && Instance != this && !Instance.IsDestroyed && ReferenceEquals(Instance.World, World))
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private bool TryParse(string text, string source)
    {
        try
        {
            Data = PlayerClassifier.Parse(text);
            if (Data.adsSettingsCollection.Length < PlayerClassifyData.ClassCount)
            {
                World.Log.Error(source + " has " + Data.adsSettingsCollection.Length
                    + " ad rule lists; classes without one use the default rule.");
            }

            return true;
        }
        catch (InvalidDataException e)
        {
            World.Log.Error(source + ": " + e.Message);
            return false;
        }
    }
}
