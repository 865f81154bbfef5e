using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Play.Aiming;
using Glimo.Play.Level;

namespace Glimo.Play.Shooter;

/// <summary>
/// Keyboard play: Left/A and Right/D turn the aim by <see cref="Step"/> degrees a press (Shift for
/// <see cref="FineStep"/>), repeating every frame while held; Space or Enter fires; Tab swaps. The guide line
/// shows while aiming by keyboard. It goes through the same shooter calls, with the same refusals, as the touch pad.
/// </summary>
public sealed class KeyboardAim : Component
{
    public const float Step = 1f;
    public const float FineStep = 0.25f;

    /// <summary>Holding a turn key this long starts the repeat.</summary>
    public const float RepeatDelay = 0.25f;

    public ShooterController? shooter;

    private float heldFor;
    private float lastShot = float.NegativeInfinity;

    /// <summary>True from the first turn key until a shot or a mouse press.</summary>
    public bool IsAiming { get; private set; }

    private ShooterController? Cannon => shooter ?? ShooterController.Instance;

    protected override void Update()
    {
        ShooterController? cannon = Cannon;
        InputState input = World.Input;
        // A panel on top (a level's intro, a tutorial, a purchase) has the keys.
        if (cannon is null || GameController.Instance is not { isGameRunning: true } || Shell.Panels.PanelQueuedManager.Of(World)?.HasPanels == true)
        {
            return;
        }

        if (input.PointerDown)
        {
            IsAiming = false;
        }

        int turn = TurnDirection(input);
        if (turn != 0)
        {
            bool pressed = TurnPressed(input);
            heldFor = pressed ? 0f : heldFor + Time.DeltaTime;
            if (pressed || heldFor >= RepeatDelay)
            {
                float step = input.GetKey(Key.Shift) ? FineStep : Step;
                IsAiming = true;
                cannon.SetGuideLineActive(true);
                cannon.RotateGuideLiner(cannon.guideLinerAngleCurrent + (turn * step));
            }
        }

        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            Fire(cannon);
        }

        if (input.GetKeyDown(Key.Tab))
        {
            cannon.OnClickCannon();
        }
    }

    // Positive turns to the left, like the aim angle.
    private static int TurnDirection(InputState input)
    {
        int turn = 0;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A))
        {
            turn++;
        }

        if (input.GetKey(Key.Right) || input.GetKey(Key.D))
        {
            turn--;
        }

        return turn;
    }

    private static bool TurnPressed(InputState input) =>
        input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D);

    private void Fire(ShooterController cannon)
    {
        float now = Time.TimeSinceStart;
        TouchPad? pad = TouchPad.Instance;
        float lastAccepted = MathF.Max(lastShot, pad?.shootTimeStamp ?? float.NegativeInfinity);
        if (now - lastAccepted <= TouchPad.ShotInterval)
        {
            return;
        }

        // A point one unit along the aim: the shooter turns it back into the same angle.
        float radians = (cannon.guideLinerAngleCurrent + 90f) * (MathF.PI / 180f);
        Vector3 pivot = cannon.AimPivot;
        var target = new Vector2(pivot.X + MathF.Cos(radians), pivot.Y + MathF.Sin(radians));
        cannon.SetGuideLineActive(false);
        IsAiming = false;
        cannon.Shoot(target);
        lastShot = now;
        if (pad is not null)
        {
            pad.shootTimeStamp = now;
        }
    }
}
