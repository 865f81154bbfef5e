using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Animation;
using Glimo.Play.Level;

namespace Glimo.Shell.Hud;

/// <summary>
/// The play screen's heads-up display: level label, running score, the score bar with its three star marks,
/// the goal counter and icon, floating score texts, the goal props flying to the icon, the combo display and
/// the background dimming behind special shots. The level controller drives it; it keeps no game rules.
/// One per play scene; the scene's HUD builder sets its references.
/// </summary>
public sealed partial class GameUI : Component, ILevelHud
{
    /// <summary>Seconds the score label counts up to a new score.</summary>
    public const float ScoreCountSeconds = 0.4f;

    /// <summary>Background colour behind a special shot.</summary>
    public static readonly Color DarkBackground = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Seconds of the background fade either way.</summary>
    public const float BackgroundFadeSeconds = 0.2f;

    private static GameUI? instance;

    public UIText? txtTargetCount;
    public UIText? txtScore;
    public UIText? levelText;

    /// <summary>The play background that dims behind special shots.</summary>
    public Renderer? bg;

    public UIImage?[] ratingStars = new UIImage?[3];
    public UIImage?[] ratingStarsBG = new UIImage?[3];
    public UIEnergyBar? ratingBar;

    /// <summary>Share of the last threshold at which each star mark lights, ascending.</summary>
    public float[] ratingScorePercent = [1f / 3f, 2f / 3f, 1f];

    /// <summary>Star marks lit so far (0 to 3).</summary>
    public int activeRatingStar;

    public UIImage? targetIcon;

    /// <summary>Goal sprites by <see cref="GameMode"/> value.</summary>
    public string[] targetSprites = GoalIcons.CreateTable();

    /// <summary>The badge figure shown for a combo award (skins "1" to "4").</summary>
    public RigGraphicAnimationController? comboAnim;

    public ComboEffect? effectWonderful_L;
    public ComboEffect? effectWonderful_R;
    public ComboEffect? effectUnbelieveable_L;
    public ComboEffect? effectUnbelieveable_R;
    public ParticleEmitter? comboParticle;

    /// <summary>Template of the floating score texts (pooled).</summary>
    public Prefab? scoreTextPrefab;

    /// <summary>Template of the goal prop that flies to the goal icon (pooled, a canvas element).</summary>
    public Prefab? targetPropPrefab;

    /// <summary>Shown while the double-points boost is on (switched by the boost presentation).</summary>
    public SceneObject? x2BoostEffect;

    /// <summary>Parent of pop scores (moves with the board).</summary>
    public Transform? spawnField;

    /// <summary>The shooter's aim pivot; drop scores go under its parent.</summary>
    public Transform? aimPivot;

    /// <summary>Score of a fallen bubble in this level; scores of this value are drop scores.</summary>
    public int scoreDrop = 500;

    private int shownScore = -1;
    private Action<float>? countScore;
    private GameMode shownMode = (GameMode)(-1);

    public static GameUI? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The score the label shows now (it may still be counting).</summary>
    public int ShownScore => Math.Max(shownScore, 0);

    /// <summary>Writes the level label ("Level " and the number).</summary>
    public void SetLevel(int level)
    {
        if (levelText is not null)
        {
            levelText.Text = Localization.LanguageManager.Text(World, "hud.level", "Level {0}").Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>Counts the score label up from <c>totalValue − addedAmount</c> to <paramref name="totalValue"/>
    /// over 0.4 s after <paramref name="delay"/>; with nothing added it is set at once.</summary>
    public void UpdateScore(int totalValue, int addedAmount, float delay)
    {
        if (txtScore is null)
        {
            return;
        }

        if (addedAmount == 0)
        {
            World.Tweens.Kill(txtScore);
            shownScore = -1;
            SetScoreLabel(totalValue);
            return;
        }

        countScore ??= CountScore;
        World.Tweens.Value(totalValue - addedAmount, totalValue, ScoreCountSeconds, countScore)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .SetTarget(txtScore);
    }

    /// <summary>The goal counter: current, a slash and the total, a negative current shown as 0.</summary>
    public void UpdateTotalTargetCount(int current, int total)
    {
        if (txtTargetCount is not null)
        {
            txtTargetCount.Text = GoalText(current, total);
        }
    }

    public static string GoalText(int current, int total) =>
        Math.Max(current, 0).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    public void UpdateTargetIcon(GameMode mode)
    {
        shownMode = mode;
        if (targetIcon is not null)
        {
            targetIcon.Texture = GoalIcons.Of(targetSprites, mode);
        }
    }

    /// <summary>Fades the play background to dark behind a special shot, or back to its own colours.</summary>
    public void ChangeBgBrightness(bool isDark)
    {
        if (bg is null)
        {
            return;
        }

        Renderer background = bg;
        World.Tweens.Kill(background);
        Color from = background.Color;
        Color to = isDark ? DarkBackground : Color.White;
        World.Tweens.Value(0f, 1f, BackgroundFadeSeconds, t => background.Color = t >= 1f ? to : Color.Lerp(from, to, t))
            .SetEase(Ease.Linear)
            .SetTarget(background);
    }

    // The controller places the star marks once it has read its level: the moment to take the level's number and scores.
    void ILevelHud.SetStarMarks(float first, float second)
    {
        TakeLevel();
        SetUpRatingScores([first, second, 1f]);
    }

    void ILevelHud.ShowScore(int from, int to, float delay) => UpdateScore(to, to - from, delay);

    void ILevelHud.SetScoreBar(float fraction, float delay) => UpdateRating(fraction, delay);

    // The level controller already adds the label's counting time to the delay.
    void ILevelHud.ShowFloatingScore(Vector2 position, int value, float delay) => SpawnScoreText(position, value, delay);

    void ILevelHud.SetGoal(int count, int total, GameMode mode)
    {
        // The kitty is one goal with no count: its picture alone says what to do.
        if (mode == GameMode.CatchMouse && total == 0 && txtTargetCount is not null)
        {
            txtTargetCount.Text = string.Empty;
        }
        else
        {
            UpdateTotalTargetCount(count, total);
        }

        if (mode != shownMode)
        {
            UpdateTargetIcon(mode);
        }
    }

    void ILevelHud.ShowCombo(int skin) => ShowComboDisplay(skin);

    void ILevelHud.SetBackgroundDark(bool dark) => ChangeBgBrightness(dark);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        for (int i = 0; i < ratingStars.Length; i++)
        {
            ratingStars[i]?.SceneObject.SetActive(false);
        }

        comboAnim?.SceneObject.SetActive(false);
        TakeLevel();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void TakeLevel()
    {
        if (GameController.Instance is { } level)
        {
            SetLevel(level.Level);
            scoreDrop = level.Game.ScoreDrop;
        }
    }

    private void CountScore(float value) => SetScoreLabel((int)MathF.Round(value));

    // Counts of several score updates overlap; the label never goes back to a lower score while they run.
    private void SetScoreLabel(int value)
    {
        if (value <= shownScore || txtScore is null)
        {
            return;
        }

        shownScore = value;
        txtScore.Text = ScoreFormat.Format(value);
    }
}
