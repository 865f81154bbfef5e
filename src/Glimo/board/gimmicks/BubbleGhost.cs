using System.Collections;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A coloured bubble that turns between shown (its colour, matchable) and hidden (no colour) once when the board has
/// been set up and once after every settled turn. Half of the ghosts start shown, half hidden.
/// </summary>
public sealed class BubbleGhost : BaseBubble
{
    /// <summary>Seconds from the start of the closing look until the colour goes.</summary>
    public const float CloseSeconds = 0.33f;

    /// <summary>The ghost's face, over the picture.</summary>
    public SpriteRenderer? rigAnim;

    public bool isStateOn;
    public BubbleColor originColor;
    public Prefab? explodeEffectPrefab;

    /// <summary>The wisp shown as it fades or comes back.</summary>
    public Prefab? fadeEffectPrefab;

    public string? closeAudioEffect = "ghost_close";
    public string? openAudioEffect = "ghost_open";

    private readonly TurnEndHook turnEnd;
    private readonly Action changeState;
    private readonly WaitForSeconds closeWait = new(CloseSeconds);
    private Controller.BubbleController? initBoard;
    private RoutineHandle? closing;

    public BubbleGhost()
    {
        changeState = ChangeState;
        turnEnd = new TurnEndHook(changeState);
    }

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BubbleType.Ghost);
        originColor = BubbleColor.None;
        WillGiveScore = true;
        isStateOn = World.Random.Value < 0.5f;
        turnEnd.Subscribe(Board);
        Unhook();
        initBoard = Board;
        initBoard.onDoneInitBubble += changeState;
        if (rigAnim is not null)
        {
            rigAnim.SceneObject.SetActive(true);
            World.Tweens.Kill(rigAnim);
            rigAnim.Alpha = 1f;
        }
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        turnEnd.Unsubscribe();
        Unhook();
    }

    public override void SetColor(BubbleColor color, BubbleColor subColor)
    {
        base.SetColor(color, subColor);
        if (color != BubbleColor.None)
        {
            originColor = color;
        }
    }

    /// <summary>Flips between shown and hidden.</summary>
    public void ChangeState()
    {
        if (isKilled || !IsHanging)
        {
            return;
        }

        bool wasOn = isStateOn;
        isStateOn = !isStateOn;

        // Only a close still under way is stopped: the settling of a knock must go on.
        StopRoutine(closing);
        closing = null;
        if (wasOn)
        {
            closing = StartRoutine(Close());
        }
        else
        {
            Open();
        }
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        base.Kill(exploded, delay, dropForce, dropFromObject);
        if (exploded)
        {
            rigAnim?.SceneObject.SetActive(false);
        }
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        SpawnEffect(explodeEffectPrefab);
        Board.Sound?.PlayBallPop();
    }

    // "Close": the face fades to a faint outline, then the colour goes.
    private IEnumerator Close()
    {
        Wisp();
        if (closeAudioEffect is not null)
        {
            Board.Sound?.Play(closeAudioEffect);
        }

        if (rigAnim is not null)
        {
            World.Tweens.Fade(rigAnim, 0.35f, CloseSeconds);
        }

        if (Avatar is not null)
        {
            World.Tweens.Fade(Avatar, 0.55f, CloseSeconds);
        }

        yield return closeWait;
        SetColor(BubbleColor.None, BubbleColor.None);
    }

    // "Open": the colour comes back at once, the face and picture brighten.
    private void Open()
    {
        SetColor(originColor, originColor);
        Wisp();
        if (openAudioEffect is not null)
        {
            Board.Sound?.Play(openAudioEffect);
        }

        if (rigAnim is not null)
        {
            World.Tweens.Fade(rigAnim, 1f, CloseSeconds);
        }

        if (Avatar is not null)
        {
            World.Tweens.Fade(Avatar, 1f, CloseSeconds);
        }
    }

    private void Wisp()
    {
        if (fadeEffectPrefab is null || Transform.Parent is null)
        {
            return;
        }

        SceneObject fx = World.Pool.Spawn(fadeEffectPrefab, Transform.Parent);
        fx.Transform.LocalPosition = Transform.LocalPosition;
        World.Pool.Despawn(fx, RecycleDelay);
    }

    private void Unhook()
    {
        if (initBoard is not null)
        {
            initBoard.onDoneInitBubble -= changeState;
            initBoard = null;
        }
    }
}
