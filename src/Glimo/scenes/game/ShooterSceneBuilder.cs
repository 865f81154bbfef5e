using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play.Aiming;
using Glimo.Play.Animation;
using Glimo.Play.Shooter;

namespace Glimo.Scenes.Game;

/// <summary>
/// Builds the shooter part of the "Game" scene under the board's cannon point (board units): the cannon with its
/// aim pivot, the two slot holders, the cat, the special-bullet ceiling, the guide line template, and on a canvas
/// the touch pad, the click area of the cannon and the shots label.
/// </summary>
public static class ShooterSceneBuilder
{
    /// <summary>Radius of the circle the waiting bubbles sit on, around a centre this far below the firing slot.</summary>
    public const float SlotRadius = 50f;

    /// <summary>Camera-relative height above which special bullets' paths end.</summary>
    public const float SpecialCeilingY = 420f;

    /// <summary>Canvas height of the touch pad's lower edge: just above the cannon's barrel.</summary>
    public const float PadBottom = 290f;

    /// <summary>Canvas height of the touch pad's upper edge: below the top bar.</summary>
    public const float PadTop = 1170f;

    /// <summary>The shooter built under the board's cannon point, if any.</summary>
    public static ShooterController? Find(GameBoard board) =>
        board?.CannonPoint.Find("Shooter")?.SceneObject.GetComponent<ShooterController>();

    /// <summary>Adds the shooter to a board and hands the board on.</summary>
    public static GameBoard AddTo(GameBoard board)
    {
        Build(board);
        return board;
    }

    public static ShooterController Build(GameBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Scene scene = board.Scene;
        SceneObject shooterObject = scene.CreateObject("Shooter", board.CannonPoint);
        shooterObject.SetActive(false);
        shooterObject.AddComponent<AudioSource>();
        ShooterController shooter = shooterObject.AddComponent<ShooterController>();

        SceneObject holder = scene.CreateObject("GuideLinerHolder", shooterObject.Transform);
        shooter.guideLinerHolder = holder.Transform;
        // The cannon stands on the shooter; only its barrel follows the aim holder.
        SceneObject cannon = CannonFigure.Build(scene, shooterObject.Transform, Vector3.Zero, SortingLayer.Board);
        shooter.cannonAnimation = BuildFigure(cannon);
        BarrelAim barrelAim = cannon.AddComponent<BarrelAim>();
        barrelAim.barrel = cannon.Transform.Find(CannonFigure.Barrel);
        barrelAim.aim = holder.Transform;
        shooter.characterAnimation = BuildFigure(CatFigure.Build(scene, shooterObject.Transform, new Vector3(-205f, -95f, 0f)));
        shooter.ballHolders.Add(BuildSlots(scene, shooterObject.Transform, "BallHolder2", 2));
        shooter.ballHolders.Add(BuildSlots(scene, shooterObject.Transform, "BallHolder3", 3));
        shooter.ballHolder = shooter.ballHolders[0];
        shooter.borderTopSpecial = BuildSpecialCeiling(scene, board.Camera.Transform);
        shooter.borderRight = board.Camera.Transform.Find("WallRight");
        SceneObject heat = scene.CreateObject("HeatBeam", holder.Transform);
        heat.SetActive(false);
        BulletPrefabs.AddHeatBeam(heat, () => shooter.guideLinerAngleCurrent);
        shooter.heatBeamEffect = heat;
        shooter.guideLinerTemplate = BuildGuideLine;
        shooter.level1BubblesPattern.AddRange(TutorialPatterns.Level1);
        shooter.level2BubblePattern.AddRange(TutorialPatterns.Level2);
        shooter.level3BubblePattern.AddRange(TutorialPatterns.Level3);
        shooter.level8BubblePattern.AddRange(TutorialPatterns.Level8);
        shooter.level10BubblePattern.AddRange(TutorialPatterns.Level10);
        shooterObject.AddComponent<KeyboardAim>().shooter = shooter;

        SpriteRenderer arrows = scene.CreateObject("SwapArrows", shooterObject.Transform).AddComponent<SpriteRenderer>();
        arrows.Sprite = "swap_arrows";
        arrows.Size = new Vector2(44f, 44f);
        arrows.SortingLayer = SortingLayer.Shooter;
        arrows.Transform.LocalPosition = new Vector3(62f, -92f, 0f);

        BuildUI(scene, board, shooter);
        shooterObject.SetActive(true);
        return shooter;
    }

    private static RigAnimController? BuildFigure(SceneObject figure)
    {
        // Figures are drawn in world units; the shooter lives in board units.
        figure.Transform.LocalScale = new Vector3(640f, 640f, 1f);
        return figure.GetComponent<RigAnimController>();
    }

    // Slots on a circle, counter-clockwise from the firing slot on top, so that one clockwise turn of the holder
    // carries every bubble one slot forward.
    private static Transform BuildSlots(Scene scene, Transform parent, string name, int count)
    {
        SceneObject holder = scene.CreateObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, -SlotRadius, 0f);
        for (int i = 0; i < count; i++)
        {
            float radians = (90f + (i * 360f / count)) * (MathF.PI / 180f);
            SceneObject slot = scene.CreateObject("Slot" + i, holder.Transform);
            slot.Transform.LocalPosition = new Vector3(MathF.Cos(radians) * SlotRadius, MathF.Sin(radians) * SlotRadius, 0f);
        }

        return holder.Transform;
    }

    private static SceneObject BuildSpecialCeiling(Scene scene, Transform camera)
    {
        SceneObject border = scene.CreateObject("BorderTopSpecial", camera);
        border.Transform.LocalPosition = new Vector3(0f, SpecialCeilingY, 0f);
        SpriteRenderer line = border.AddComponent<SpriteRenderer>();
        line.Sprite = "line_bottom";
        line.Size = new Vector2(GameSceneBuilder.ViewWidth, 8f);
        line.Color = Color.FromHex("#FFB347");
        line.SortingLayer = SortingLayer.Effects;
        border.SetActive(false);
        return border;
    }

    private static GuideLinerController BuildGuideLine(Transform holder)
    {
        SceneObject guide = holder.SceneObject.Scene.CreateObject("GuideLiner", holder);
        LineRenderer line = guide.AddComponent<LineRenderer>();
        line.SortingLayer = SortingLayer.Board;
        line.OrderInLayer = 20;
        line.Color = Color.White.WithAlpha(0.95f);
        GuideLinerController controller = guide.AddComponent<GuideLinerController>();
        controller.liner = line;
        controller.startWidth = 0.04f;
        controller.dotPitch = 0.066f;
        return controller;
    }

    private static void BuildUI(Scene scene, GameBoard board, ShooterController shooter)
    {
        Canvas canvas = Canvas.Create(scene, "ShooterCanvas");
        float padHeight = PadTop - PadBottom;
        UIRect padRect = UIRect.Create("TouchPad", canvas.Transform)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, PadBottom + (padHeight * 0.5f)), new Vector2(Canvas.ReferenceWidth, padHeight));
        padRect.Add<UIImage>().Color = Color.Clear;
        TouchPad pad = padRect.Add<TouchPad>();
        pad.touchCamera = board.Camera;
        pad.shooter = shooter;

        // The cannon's own click area: a click there swaps instead of aiming.
        float cannonY = (Canvas.ReferenceHeight * 0.5f) + GameSceneBuilder.CannonY;
        UIRect cannonRect = UIRect.Create("CannonClick", canvas.Transform)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, cannonY - 40f), new Vector2(200f, 220f));
        cannonRect.Add<UIImage>().Color = Color.Clear;
        cannonRect.Add<CannonClick>().shooter = shooter;

        UIRect labelRect = UIRect.Create("ShotsLabel", canvas.Transform)
            .Place(new Vector2(0.5f, 0f), new Vector2(120f, cannonY - 95f), new Vector2(110f, 64f));
        UIText text = labelRect.Add<UIText>();
        text.FontSize = 44f;
        text.OutlineColor = Color.FromHex("#5A3A22");
        text.OutlineWidth = 3f;
        ShotsLabel label = labelRect.Add<ShotsLabel>();
        label.text = text;
        shooter.textBallCount = label;
    }
}
