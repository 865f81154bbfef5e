using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;
using Glimo.Play.Animation;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.Sound;
using Glimo.Progress.Data;

namespace Glimo.Play.Partner;

/// <summary>
/// The partner beside the cannon and its meter. From level 8 on every popped bubble fills the meter by one step;
/// when it is full, the next settled shot hands a partner bubble to the cannon, and counting waits until that
/// bubble has been fired and has settled.
/// </summary>
public sealed class PartnerController : Component, IMessageHandle, IShooterPartner
{
    /// <summary>Levels up to this one play without the partner.</summary>
    public const int LastLevelWithoutPartner = 7;

    // Scene settings.
    public string partnerAudioClip = PartnerSounds.Ready;

    /// <summary>The meter's fill; its height shows how full the meter is.</summary>
    public SpriteRenderer? progressCombo;

    public RigAnimController? figure;

    /// <summary>Shown while the gather boost is on.</summary>
    public SceneObject? gatherEffect;

    /// <summary>Shown while the meter is full or the partner bubble is on its way.</summary>
    public SceneObject? readyEffect;

    // State.
    public int maxCombo = 1;
    public int combo;
    public bool hasActivated;

    private ShooterController? shooter;
    private bool listening;
    private float meterHeight;
    private float meterWidth;
    private float meterValue;

    public static PartnerController? Instance { get; private set; }

    public bool IsPartnerBallDue => !hasActivated && combo >= maxCombo && IsUnlocked;

    /// <summary>The meter's height as a share of its full height, as drawn now.</summary>
    public float MeterFill => meterHeight > 0f ? meterValue / meterHeight : 0f;

    /// <summary>Unlocked for this world's player and level.</summary>
    public bool IsUnlocked => IsPartnerUnlocked(World);

    /// <summary>
    /// True once the player has reached level 8, or is playing level 8 or later (a level opened directly).
    /// Reads only the given world's store and level, so that a closed world's leftovers count for nothing.
    /// </summary>
    public static bool IsPartnerUnlocked(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int reached = DataController.Instance is { IsDestroyed: false } data && ReferenceEquals(data.World, world) ? data.Player.CurrentLevel : 0;
        int playing = GameController.Instance is { Level: > 0 } level && ReferenceEquals(level.World, world) ? level.Level : Global.Level;
        return Math.Max(reached, playing) > LastLevelWithoutPartner;
    }

    public void SetUpPartner(ShooterController shooter) => SetupData(shooter);

    /// <summary>At every cannon set-up: the level's pops needed, the meter emptied, the check hooked on the shooter.</summary>
    public void SetupData(ShooterController cannon)
    {
        ArgumentNullException.ThrowIfNull(cannon);
        if (!IsUnlocked || cannon.stageData is null)
        {
            return;
        }

        shooter = cannon;
        hasActivated = false;

        // A level of one pop halved by the gather boost would need none and hand over a bubble after every shot.
        maxCombo = Math.Max(1, cannon.stageData.PartnerCombo);
        combo = Math.Min(combo, maxCombo);
        SetMeter(0f);
        cannon.onMovingDone -= CheckAndActivateCombo;
        cannon.onMovingDone += CheckAndActivateCombo;
        UpdateSlider((float)combo / maxCombo);
    }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        switch (message.type)
        {
            case OzuMessageType.OnCombo:
                AddCombo();
                break;
            case OzuMessageType.OnShootSpecialBullet when !message.Get<bool>(1) && shooter is not null:
                shooter.onMovingDone -= ResetCombo;
                shooter.onMovingDone += ResetCombo;
                figure?.PlayAnim("idle", true);
                break;
        }
    }

    /// <summary>After each settled shot: a full meter hands the partner bubble over.</summary>
    public void CheckAndActivateCombo()
    {
        if (!IsUnlocked || hasActivated || combo < maxCombo || shooter is null)
        {
            return;
        }

        hasActivated = true;
        figure?.PlayAnim("active", false);
        figure?.AddAnimToQueue("idle", true);
        shooter.SpawnPartnerBall(BubbleType.Partner);
        PlaySound(partnerAudioClip);
        combo = 0;
        UpdateSlider(0f);
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnGainPartnerBubble));
    }

    /// <summary>The partner bubble has been fired and has settled: pops count again.</summary>
    public void ResetCombo()
    {
        hasActivated = false;
        readyEffect?.SetActive(false);
        if (shooter is not null)
        {
            shooter.onMovingDone -= ResetCombo;
        }
    }

    /// <summary>Switches the gather boost's effect on (the boost presentation does, once its props have arrived).</summary>
    public void ShowGatherEffect() => gatherEffect?.SetActive(IsUnlocked);

    /// <summary>Moves the meter to <paramref name="ratio"/> of its height: up steadily, or round through full to start again.</summary>
    public void UpdateSlider(float ratio)
    {
        ratio = Math.Clamp(ratio, 0f, 1f);
        float current = MeterFill;
        World.Tweens.Kill(this);
        if (ratio < current)
        {
            Sequence(current, ratio);
            return;
        }

        float seconds = (ratio - current) * 2f;
        Grow(current, ratio, seconds, ratio >= 1f ? () => readyEffect?.SetActive(true) : null);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (progressCombo?.Size is { } size)
        {
            meterWidth = size.X;
            meterHeight = size.Y;
            meterValue = size.Y;
        }

        SetMeter(0f);
        readyEffect?.SetActive(false);
        gatherEffect?.SetActive(false);
        SceneObject.SetActive(IsUnlocked);
    }

    protected override void OnEnable()
    {
        if (IsUnlocked && !listening && MessageManager.Instance is { } bus)
        {
            bus.AddSubcriber(OzuMessageType.OnShootSpecialBullet, this);
            bus.AddSubcriber(OzuMessageType.OnCombo, this);
            listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnShootSpecialBullet, this);
            MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnCombo, this);
            listening = false;
        }

        if (shooter is not null)
        {
            shooter.onMovingDone -= CheckAndActivateCombo;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void AddCombo()
    {
        if (hasActivated)
        {
            return;
        }

        figure?.PlayAnim("get", false);
        figure?.AddAnimToQueue("idle", true);
        combo = Math.Max(0, Math.Min(combo + 1, maxCombo));
        UpdateSlider((float)combo / maxCombo);
    }

    // Emptying: up to full, down to nothing, then up to the new share.
    private void Sequence(float current, float ratio)
    {
        Grow(current, 1f, (1f - current) * 3f, () =>
            Grow(1f, 0f, 0.3f, () =>
                Grow(0f, ratio, 0.3f, null)));
    }

    private void Grow(float from, float to, float seconds, Action? done)
    {
        if (seconds <= 0f)
        {
            SetMeter(to);
            done?.Invoke();
            return;
        }

        Tween tween = World.Tweens.Value(from, to, seconds, SetMeter).SetTarget(this);
        if (done is not null)
        {
            tween.OnComplete(done);
        }
    }

    private void SetMeter(float share)
    {
        meterValue = share * meterHeight;
        if (progressCombo is not null)
        {
            progressCombo.Size = new Vector2(meterWidth, meterValue);
            progressCombo.Enabled = meterValue > 0.5f;
        }
    }

    // Through the app's sound player when there is one, so that its switch silences the partner too.
    private void PlaySound(string clip)
    {
        if (SoundController.Instance is { IsDestroyed: false } player && player.World == World)
        {
            player.PlaySingle(clip);
            return;
        }

        (GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>()).PlayOneShot(clip);
    }
}
