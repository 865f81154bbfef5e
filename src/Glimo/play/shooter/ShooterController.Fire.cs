using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Play.Aiming;
using Glimo.Play.Events;
using Glimo.Play.Sound;

namespace Glimo.Play.Shooter;

/// <summary>Aiming, the guide line and firing.</summary>
public sealed partial class ShooterController
{
    /// <summary>
    /// Aim angle from <paramref name="from"/> to <paramref name="to"/> in degrees: 0 straight up, positive to the
    /// left, within (−180, 180]; beyond ±90 when the target lies below. Kept in that range so that a point below
    /// and to the right clamps to the right, not to the left.
    /// </summary>
    public static float AngleBetween(Vector2 from, Vector2 to)
    {
        float dy = to.Y - from.Y;
        float angle = -MathF.Atan((to.X - from.X) / dy) * (180f / MathF.PI);
        if (dy <= 0f)
        {
            angle += 180f;
        }

        return angle > 180f ? angle - 360f : angle;
    }

    /// <summary>Keeps an aim within reach of the cannon.</summary>
    public static float ClampAngle(float angle) => Math.Clamp(float.IsNaN(angle) ? 0f : angle, -MaxAngle, MaxAngle);

    /// <summary>Creates the guide line on first use and makes the cannon ready.</summary>
    public void SetupCannon()
    {
        if (guideLiner is null && guideLinerTemplate is not null && guideLinerHolder is not null)
        {
            guideLiner = guideLinerTemplate(guideLinerHolder);
            guideLiner.SetUp(0f, borderRight?.Position.X ?? 1f, this);
            guideLiner.UpdateDirectionGuide(guideLinerAngleCurrent + 90f);

            // The first path was traced with the line showing, which put the highlight up: hide both.
            SetGuideLineActive(false);
        }

        IsReadyToShoot = true;
    }

    public void RotateGuideLiner(float angle)
    {
        guideLinerAngleCurrent = ClampAngle(angle);
        if (guideLinerHolder is not null)
        {
            guideLinerHolder.LocalRotation = guideLinerAngleCurrent;
        }

        guideLiner?.UpdateDirectionGuide(guideLinerAngleCurrent + 90f);
    }

    public void RotateGuideLiner(Vector2 worldPos)
    {
        Vector3 pivot = AimPivot;
        RotateGuideLiner(AngleBetween(new Vector2(pivot.X, pivot.Y), worldPos));
    }

    /// <summary>Recomputes the guide line for the current aim while there is something left to fire.</summary>
    public void ResetGuideLiner()
    {
        if (BallCurrent is not null && stageData is { CurrentBallCount: > 0 })
        {
            guideLiner?.UpdateDirectionGuide(guideLinerAngleCurrent + 90f);
        }
    }

    public void SetGuideLineActive(bool on)
    {
        if (guideLiner is null)
        {
            return;
        }

        guideLiner.SceneObject.SetActive(on);
        BaseBubble? current = BallCurrent;
        Board?.SetHighLightActive(on && current is not null && current.MustTargetCell);
        if (!on)
        {
            Board?.HideHighLightSpecial();
        }
    }

    /// <summary>True when a shot towards any point would be accepted now.</summary>
    public bool CanShoot()
    {
        BaseBubble? current = BallCurrent;
        return Board is { } board
            && board.movingBullets.Count == 0
            && IsReadyToShoot
            && current is not null
            && (current.GetDataType() != BubbleType.Bouncy || (guideLiner?.ContactPoints.Count ?? 0) >= 3);
    }

    /// <summary>Fires the current bubble towards a world point; silently refused when the cannon is not ready.</summary>
    public void Shoot(Vector2 worldPos)
    {
        if (!CanShoot() || Board is not { } board || guideLiner is null)
        {
            return;
        }

        PlayOnce(characterAnimation, "shoot");
        IsReadyToShoot = false;
        Vector3 pivot = AimPivot;
        float angle = ClampAngle(AngleBetween(new Vector2(pivot.X, pivot.Y), worldPos));
        RotateGuideLiner(angle);

        // The re-aim may have turned a bouncy shot's path invalid.
        BaseBubble shot = ballsInCannon[0];
        BubbleType type = shot.GetDataType();
        if (type == BubbleType.Bouncy && guideLiner.ContactPoints.Count < 3)
        {
            IsReadyToShoot = true;
            return;
        }

        if (type == BubbleType.Heat && heatBeamEffect is not null)
        {
            heatBeamEffect.Transform.LocalRotation = angle;
            heatBeamEffect.SetActive(true);
        }

        if (type != BubbleType.Normal)
        {
            board.DarkenBackground();
            PlaySound(GameSfxController.Instance?.SfxPowerupShot ?? sfxPowerupShot);
        }
        else
        {
            PlaySound(GameSfxController.Instance?.SfxBallShot ?? sfxBallShot);
        }

        if (Level is { } level)
        {
            level.Combo = -1;
        }

        board.IsNewTurn = true;
        IsShotInProgress = true;

        shot.ShowCannonGlow(false);
        if (shot.Avatar is not null)
        {
            shot.Avatar.Transform.KillTweens();
            shot.Avatar.Transform.LocalScale = shot.InitAvatarScale;
        }

        shot.Transform.LocalScale = Vector3.One;
        board.movingBullets.Add(shot);
        shot.Transform.SetParent(board.spawnField?.Parent, worldPositionStays: true);
        
        // The flight moves the path's last point onto the landing cell the guide line handed to the board.
        shot.Move(new List<Vector3>(guideLiner.ContactPoints), type);
        latestShotBubble = type;
        if (type != BubbleType.Normal)
        {
            MessageManager.Instance?.SendMessage(
                new Message(OzuMessageType.OnShootSpecialBullet, (int)type, isCurrentSpecialBulletPurchase));
        }

        ballsInCannon.RemoveAt(0);
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnBubbleShoot));
        board.CheckMovingDone();
    }
}
