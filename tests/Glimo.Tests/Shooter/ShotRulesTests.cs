/*
 * Fires the cannon by direct call, touch and keyboard, and checks when a shot is accepted, when
 * the touch pad aims, what the shots label shows and how the queue refills. Tests give their aim
 * as a world point; the pointer helpers turn it into a screen point and set the input, which takes
 * effect as frames are stepped. Time limits are checked by counting frames of 1/60 second. Shots
 * are observed through the shooter's state and, in the refusal test, through the message sent for
 * each one.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play.Aiming;
using Glimo.Play.Events;
using Glimo.Play.Shooter;
using Glimo.Scenes.Game;
using Glimo.Shell.Panels;

namespace Glimo.Tests.Shooter;

public sealed class ShotRulesTests
{
    /// <summary>
    /// Conditions that Arrange brings about before the shot. It has no case for None, which leaves
    /// the play as the fixture made it.
    /// </summary>
    public enum Refusal
    {
        None,
        BubbleMoving,
        NotReady,
        EmptyCannon,
        BouncyWithoutWall,
    }

    /// <summary>
    /// Call goes straight to the shooter without passing the pad or the keys, so a refusal seen
    /// there must come from the cannon itself.
    /// </summary>
    public enum Input
    {
        Call,
        Touch,
        Keyboard,
    }

    // Every way of firing meets the same refusals; None is the control that fires.
    [Theory]
    [InlineData(Refusal.None, Input.Call)]
    [InlineData(Refusal.None, Input.Touch)]
    [InlineData(Refusal.None, Input.Keyboard)]
    [InlineData(Refusal.BubbleMoving, Input.Call)]
    [InlineData(Refusal.BubbleMoving, Input.Touch)]
    [InlineData(Refusal.BubbleMoving, Input.Keyboard)]
    [InlineData(Refusal.NotReady, Input.Call)]
    [InlineData(Refusal.NotReady, Input.Touch)]
    [InlineData(Refusal.NotReady, Input.Keyboard)]
    [InlineData(Refusal.EmptyCannon, Input.Call)]
    [InlineData(Refusal.EmptyCannon, Input.Touch)]
    [InlineData(Refusal.EmptyCannon, Input.Keyboard)]
    [InlineData(Refusal.BouncyWithoutWall, Input.Call)]
    [InlineData(Refusal.BouncyWithoutWall, Input.Touch)]
    [InlineData(Refusal.BouncyWithoutWall, Input.Keyboard)]
    public void EveryInputMeetsTheSameRefusalsOfTheCannon(Refusal refusal, Input input)
    {
        using var play = new PlayFixture();
        // Created after the play, because it subscribes to the message manager at once, and
        // therefore disposed before it.
        using var shots = new ShotCounter();
        ShooterController shooter = play.Shooter;
        Arrange(play, refusal);
        // Copied after Arrange, which may itself empty or change the queue, and as a separate list
        // because firing alters the live one.
        var queue = shooter.ballsInCannon.ToList();

        Fire(play, input, Above(shooter));

        bool fired = refusal == Refusal.None;
        Assert.Equal(fired ? 1 : 0, shots.Count);
        Assert.Equal(fired, shooter.IsShotInProgress);
        // A shot takes the front bubble out at once, so a queue of A, B is left as B; a refused
        // shot leaves the queue and its order untouched.
        Assert.Equal(fired ? queue.Skip(1) : queue, shooter.ballsInCannon);
    }

    // Sliding off the pad (onto a widget above it) and releasing still fires within a tenth of a second.
    [Theory]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void AReleaseJustAfterLeavingThePadStillFires(int framesOff, bool fires)
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        TouchPad pad = TouchPad.Instance!;
        Vector2 aim = Above(shooter);
        Press(play, aim);
        play.Step(3);

        // Called directly while the pointer stays pressed, which stands for sliding off the pad
        // without letting go.
        pad.OnPointerExit(new PointerEventData());
        Assert.False(shooter.IsGuideLineActive);
        // Three frames are 0.05 s, inside the tenth of a second; nine are 0.15 s, past it.
        play.Step(framesOff);
        play.World.Input.ReleasePointer();
        play.Step();

        Assert.Equal(fires, shooter.IsShotInProgress);
    }

    // A press on a panel that closes before the release (a tutorial's "Got it!") uncovers the pad under the
    // pointer: the release must not fire, and only a press on the pad itself aims.
    [Fact]
    public void APressThatBeganOnAPanelNeitherAimsNorFiresWhenThePanelGoesBeforeTheRelease()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        Vector2 aim = Above(shooter);
        MessagePanel panel = MessagePanel.Spawn(play.World, "Hello");
        play.Step(30);

        Press(play, aim);
        play.Step(2);
        // The panel goes while the pointer is still held, and the frames after it give the pad a
        // chance to react to the uncovered press.
        panel.SceneObject.Destroy();
        play.Step(4);
        Assert.False(shooter.IsGuideLineActive);
        play.World.Input.ReleasePointer();
        play.Step();
        Assert.False(shooter.IsShotInProgress);

        // A fresh tap at the same place fires, so the silence before came from where the press
        // began and not from a cannon that could not shoot.
        Tap(play, aim);
        Assert.True(shooter.IsShotInProgress);
    }

    [Fact]
    public void AfterAnAcceptedShotThePadNeitherAimsNorFiresForHalfASecond()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        TouchPad pad = TouchPad.Instance!;
        Vector2 aim = Above(shooter);
        Tap(play, aim);
        // The time stamp moves only with an accepted shot, so comparing against this value later
        // tells whether another was taken.
        float accepted = pad.shootTimeStamp;
        Assert.True(shooter.IsShotInProgress);

        // Aims off to the side on purpose: had the pad accepted it, the angle would no longer be
        // 0.
        Press(play, aim + new Vector2(-0.3f, 0f));
        play.Step(6);
        Assert.False(shooter.IsGuideLineActive);
        Assert.Equal(0f, shooter.guideLinerAngleCurrent, 3);
        play.World.Input.ReleasePointer();
        play.Step();
        Assert.Equal(accepted, pad.shootTimeStamp);

        // Together with the frames already stepped, this carries the clock past the half second,
        // so the next tap is accepted.
        play.Host.StepSeconds(0.5f);
        Tap(play, aim);
        Assert.True(pad.shootTimeStamp > accepted + 0.5f);
    }

    [Fact]
    public void AHeldTouchAimsAtMostEveryThreeHundredthsOfASecond()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        Vector2 aim = Above(shooter);
        Press(play, aim);
        var changed = new List<bool>();
        float angle = shooter.guideLinerAngleCurrent;
        for (int frame = 1; frame <= 12; frame++)
        {
            // The target shifts every frame, so an unchanged angle means that the pad skipped that
            // frame.
            MovePointer(play, aim + new Vector2(-0.02f * frame, 0f));
            play.Step();
            changed.Add(shooter.guideLinerAngleCurrent != angle);
            angle = shooter.guideLinerAngleCurrent;
        }

        // Without at least one change the loop below would pass on a pad that never aims.
        Assert.Contains(true, changed);
        for (int i = 1; i < changed.Count; i++)
        {
            // Neighbouring frames are about 0.017 s apart, under the 0.03 s limit, while every
            // second frame, at 0.033 s, may aim again.
            Assert.False(changed[i] && changed[i - 1], "aimed on two frames in a row, 1/60 s apart");
        }
    }

    /// <summary>
    /// The label reads two more than the stock: 4 gives 6, and 3 gives 5, which is low. A stock of
    /// -1 counts as 0 and gives 2, and 1198 would give 1200 but is capped at 999.
    /// </summary>
    [Theory]
    [InlineData(4, "6", false)]
    [InlineData(3, "5", true)]
    [InlineData(0, "2", true)]
    [InlineData(-1, "2", true)]
    [InlineData(1198, "999", false)]
    public void TheShotsLabelClampsAndPulsesInTheLowColourBelowSix(int stock, string shown, bool low)
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        shooter.stageData!.CurrentBallCount = stock;

        shooter.UpdateBallCountText();
        ShotsLabel label = shooter.textBallCount!;

        Assert.Equal(shown, label.Text);
        Assert.Equal(low, label.Pulse);
        Assert.Equal(label.textColorPresets[low ? 1 : 0], label.text!.Color);
    }

    [Fact]
    public void ADuePartnerTakesTheFiredSlotWithoutARotationOrAShotFromTheStock()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        // The constructor subscribes to the shooter's onMovingDone, so the partner must exist
        // before the first shot.
        var partner = new DuePartner(shooter);
        shooter.partnerController = partner;
        BaseBubble waiting = shooter.ballsInCannon[1];
        int stock = shooter.stageData!.CurrentBallCount;

        shooter.Shoot(Above(shooter));
        Assert.True(play.Host.StepUntil(() => !shooter.IsShotInProgress, 60 * 10));

        Assert.True(shooter.IsReadyToShoot, "no rotation: ready on the frame the turn settles");
        Assert.Equal(stock, shooter.stageData.CurrentBallCount);
        Assert.Same(partner.Bubble, shooter.ballsInCannon[0]);
        // The waiting bubble keeps its place at index 1, because the partner's bubble filled the
        // gap in front of it.
        Assert.Same(waiting, shooter.ballsInCannon[1]);

        // The partner bubble fired, the queue turns as usual and takes one bubble from the stock.
        shooter.Shoot(Above(shooter));
        Assert.True(play.Host.StepUntil(() => !shooter.IsShotInProgress, 60 * 10));
        Assert.False(shooter.IsReadyToShoot);
        // This time the queue rotates, and the cannon is ready only once that has run; the extra
        // 0.05 s is a margin for whole frames.
        play.Host.StepSeconds(ShooterController.RotateSeconds + 0.05f);
        Assert.True(shooter.IsReadyToShoot);
        Assert.Equal(stock - 1, shooter.stageData.CurrentBallCount);
        // The waiting bubble has moved to the front and the one taken from the stock brings the
        // queue back to two.
        Assert.Same(waiting, shooter.ballsInCannon[0]);
        Assert.Equal(2, shooter.ballsInCannon.Count);
    }

    private static void Arrange(PlayFixture play, Refusal refusal)
    {
        ShooterController shooter = play.Shooter;
        switch (refusal)
        {
            case Refusal.BubbleMoving:
                // Adding a bubble to the moving list by hand makes the board look busy without any
                // shot having been fired.
                play.Parts.Board.Controller.movingBullets.Add(play.Parts.Board.Controller.SpawnBubbleOfType(BubbleType.Normal, false)!);
                break;
            case Refusal.NotReady:
                shooter.IsReadyToShoot = false;
                break;
            case Refusal.EmptyCannon:
                // The bubbles go back to the pool before the list is cleared, as the list is what
                // leads to them here.
                foreach (BaseBubble bubble in shooter.ballsInCannon)
                {
                    play.World.Pool.Despawn(bubble.SceneObject);
                }

                shooter.ballsInCannon.Clear();
                break;
            case Refusal.BouncyWithoutWall:
                // The type and a prefab for it are registered before the spawn; a normal bubble's
                // prefab will do, since only the type matters to the refusal.
                play.Parts.Board.Controller.bubbleTypes.Add(BubbleType.Bouncy);
                play.Parts.Board.Controller.bubblePrefabs.Add(BoardPrefabs.NormalBubble(BoardPrefabs.BurstEffect()));
                shooter.SpawnSpecialBall(BubbleType.Bouncy);
                break;
        }
    }

    /// <summary>
    /// The keyboard case does not use the aim and relies on the shooter's own starting one. The
    /// direct call steps no frame, so its result must be visible at once.
    /// </summary>
    private static void Fire(PlayFixture play, Input input, Vector2 aim)
    {
        switch (input)
        {
            case Input.Call:
                play.Shooter.Shoot(aim);
                break;
            case Input.Touch:
                Tap(play, aim);
                break;
            case Input.Keyboard:
                play.World.Input.TapKey(Key.Space);
                play.Step();
                break;
        }
    }

    // Straight up from the aim pivot, inside the touch zone; the keyboard's starting aim is the same.
    private static Vector2 Above(ShooterController shooter) => new(shooter.AimPivot.X, shooter.AimPivot.Y + 0.6f);

    private static void MovePointer(PlayFixture play, Vector2 world) =>
        play.World.Input.SetPointer(play.Parts.Board.Camera.WorldToScreen(world, play.World.Screen.Viewport));

    /// <summary>
    /// Places the pointer before pressing, so the press lands on the aim. It steps no frame; the
    /// caller does.
    /// </summary>
    private static void Press(PlayFixture play, Vector2 world)
    {
        MovePointer(play, world);
        play.World.Input.PressPointer();
    }

    private static void Tap(PlayFixture play, Vector2 world)
    {
        Press(play, world);
        // Holds the press for a few frames so that the pad can register it and aim before the
        // release, which the last step handles.
        play.Step(3);
        play.World.Input.ReleasePointer();
        play.Step();
    }

    private sealed class ShotCounter : IMessageHandle, IDisposable
    {
        public ShotCounter() => MessageManager.Instance!.AddSubcriber(OzuMessageType.OnBubbleShoot, this);

        public int Count { get; private set; }

        public void Handle(Message message) => Count++;

        /// <summary>
        /// Tolerates a message manager that no longer exists at disposal.
        /// </summary>
        public void Dispose() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnBubbleShoot, this);
    }

    // A partner whose meter is full: its bubble goes into the cannon once the queue is ready again.
    private sealed class DuePartner : IShooterPartner
    {
        private readonly ShooterController shooter;

        public DuePartner(ShooterController shooter)
        {
            this.shooter = shooter;
            shooter.onMovingDone += LoadWhenDue;
        }

        public bool IsPartnerBallDue { get; private set; } = true;

        public BaseBubble? Bubble { get; private set; }

        /// <summary>
        /// Nothing to do, as the constructor was already given the cannon.
        /// </summary>
        public void SetUpPartner(ShooterController cannon)
        {
        }

        private void LoadWhenDue()
        {
            if (IsPartnerBallDue)
            {
                shooter.SpawnPartnerBall(BubbleType.Normal);
                // The spawned bubble goes to the front slot, so it can be picked up there right
                // after the call.
                Bubble = shooter.ballsInCannon[0];
                // Cleared after one load, so the following shot goes through the ordinary
                // rotation.
                IsPartnerBallDue = false;
            }
        }
    }
}
