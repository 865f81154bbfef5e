/*
 * Assembles the in-game HUD and hands its widgets to one GameUI component, which is returned to
 * the caller. Build creates the canvas and an inactive host, lets the section builders fill
 * GameUI's fields, takes over what the HUD needs from the board, and only then activates the host.
 * Screen parts are laid out in canvas units through the Image and Text helpers, while the combo
 * parts are world-space objects under the board's camera. The board's controller and camera must
 * exist before Build runs, because it reads through them.
 */
using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play.Animation;
using Glimo.Scenes.Game;
using Glimo.Shell.Hud;

namespace Glimo.Scenes;

/// <summary>
/// Builds the HUD of the "Game" scene: a top bar with the level label, the score over the score bar and its
/// star marks, and the goal icon with its counter, on a canvas of its own; and, following the game camera, the
/// combo badge with its particles and celebration effects. The bottom of the screen stays free for the shooter.
/// </summary>
public static class GameHudBuilder
{
    public const string CanvasName = "GameHud";
    public const int CanvasSortOrder = 10;

    public const float TopBarHeight = 124f;
    public const float ScoreBarWidth = 330f;
    public const float ScoreBarHeight = 28f;
    public const string Font = TextRenderer.DefaultFont;

    private static readonly Color Ink = Color.FromHex("#7A4A2A");
    private static readonly Color ScoreInk = Color.FromHex("#FFF8EC");
    private static readonly Color ScoreOutline = Color.FromHex("#B0482A");
    private static readonly Color SoftShadow = new(0.35f, 0.18f, 0.08f, 0.35f);

    /// <summary>Builds the HUD for a board of the "Game" scene and returns its display component.</summary>
    public static GameUI Build(Scene scene, GameBoard board)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(board);
        Canvas canvas = Canvas.Create(scene, CanvasName, CanvasSortOrder);
        SceneObject host = scene.CreateObject("GameUI");
        // The host stays inactive until the end of the method, so GameUI does not go live while
        // its fields are still empty.
        host.SetActive(false);
        GameUI ui = host.AddComponent<GameUI>();

        // Anchor and pivot are both top centre, so the bar hangs from the canvas's upper edge with
        // a gap of 6 units and ends 130 units down.
        UIRect bar = Image(canvas.Rect, "TopBar", "panel", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(708f, TopBarHeight), new Vector2(0.5f, 1f));
        bar.GetComponent<UIImage>()!.Slice = UIInsets.Uniform(72f);
        bar.GetComponent<UIImage>()!.RaycastTarget = false;
        BuildLevel(ui, bar);
        BuildScore(ui, bar);
        BuildGoal(ui, bar);

        // These are read from the board once; replacing one of them on the board later leaves the
        // HUD with the old one.
        ui.bg = board.Background;
        ui.spawnField = board.Controller.spawnField;
        ui.aimPivot = board.CannonPoint;
        ui.scoreTextPrefab = FloatingScore.CreatePrefab();
        ui.targetPropPrefab = TargetProp();
        BuildComboParts(scene, ui, board.Camera.Transform);
        host.SetActive(true);
        return ui;
    }

    private static void BuildLevel(GameUI ui, UIRect bar)
    {
        UIRect box = UIRect.Create("Level", bar.Transform).Place(new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(168f, 84f));
        ui.levelText = Text(box, "LevelText", 34f, Ink, UITextAlignment.MiddleCenter);
        ui.levelText.Text = "Level 1";
    }

    private static void BuildScore(GameUI ui, UIRect bar)
    {
        UIRect scoreBox = UIRect.Create("Score", bar.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(ScoreBarWidth, 52f));
        ui.txtScore = Text(scoreBox, "ScoreText", 42f, ScoreInk, UITextAlignment.MiddleCenter);
        ui.txtScore.OutlineColor = ScoreOutline;
        ui.txtScore.OutlineWidth = 4f;
        ui.txtScore.Text = "0";

        // The back is 16 wider and 14 higher than the fill, which leaves a rim of 8 at the sides
        // and 7 above and below.
        UIRect back = Image(bar, "ScoreBar", "bar_back", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(ScoreBarWidth + 16f, ScoreBarHeight + 14f));
        back.GetComponent<UIImage>()!.Slice = UIInsets.Uniform(24f);
        UIRect fillRect = Image(back, "Fill", "bar_fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ScoreBarWidth, ScoreBarHeight));
        UIImage fill = fillRect.GetComponent<UIImage>()!;
        // The bar grows by showing more of the sprite through FillAmount, so its rect keeps its
        // size and the star marks stay lined up with it. It starts empty.
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        UIEnergyBar energy = back.Add<UIEnergyBar>();
        energy.fill = fill;
        energy.startValue = 0f;
        ui.ratingBar = energy;

        for (int i = 0; i < 3; i++)
        {
            // The marks stand at equal thirds of the bar, measured from its centre: -55, 55 and
            // 165 for a width of 330, so the third sits on the right end.
            float x = (ScoreBarWidth * (i + 1) / 3f) - (ScoreBarWidth * 0.5f);
            // The unlit and lit stars share one place and size, so showing or hiding the lit one
            // shifts nothing. GameUI's two arrays must already have at least three slots.
            UIRect off = Image(back, "StarBG" + (i + 1), "star_off", new Vector2(0.5f, 0.5f), new Vector2(x, 2f), new Vector2(48f, 48f));
            UIRect on = Image(back, "Star" + (i + 1), "star_on", new Vector2(0.5f, 0.5f), new Vector2(x, 2f), new Vector2(48f, 48f));
            ui.ratingStarsBG[i] = off.GetComponent<UIImage>();
            ui.ratingStars[i] = on.GetComponent<UIImage>();
        }
    }

    private static void BuildGoal(GameUI ui, UIRect bar)
    {
        UIRect box = UIRect.Create("Goal", bar.Transform).Place(new Vector2(1f, 0.5f), new Vector2(-96f, 0f), new Vector2(176f, 96f));
        UIRect icon = Image(box, "GoalIcon", GoalIcons.Default, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(64f, 64f));
        icon.GetComponent<UIImage>()!.PreserveAspect = true;
        ui.targetIcon = icon.GetComponent<UIImage>();
        UIRect count = UIRect.Create("GoalCount", box.Transform).Place(new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(100f, 60f));
        ui.txtTargetCount = Text(count, "GoalText", 32f, Ink, UITextAlignment.MiddleCenter);
        ui.txtTargetCount.Text = "0/0";
    }

    // The badge, its particles and the two pairs of side effects hang from the camera, in world units.
    private static void BuildComboParts(Scene scene, GameUI ui, Transform camera)
    {
        SceneObject layer = scene.CreateObject("HudWorld", camera);
        // The scale lets everything below use world-unit offsets and sizes, such as the badge's
        // height of 0.32; the layer multiplies them by UnitsPerWorldUnit.
        layer.Transform.LocalScale = new Vector3(BoardSpace.UnitsPerWorldUnit, BoardSpace.UnitsPerWorldUnit, 1f);
        SceneObject badge = ComboFigure.Build(scene, layer.Transform, new Vector3(0f, 0.32f, 0f));
        badge.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        ui.comboAnim = badge.GetComponent<RigGraphicAnimationController>();

        ParticleEmitter particles = scene.CreateObject("ComboParticle", layer.Transform).AddComponent<ParticleEmitter>();
        particles.Transform.LocalPosition = new Vector3(0f, 0.32f, 0f);
        StarSpray(particles, 90f, 360f, 0.25f, 0.7f);
        ui.comboParticle = particles;

        Color wonderful = Color.FromHex("#FF7FA8");
        Color wonderfulShade = Color.FromHex("#7A2E4A");
        Color unbelievable = Color.FromHex("#FFD23F");
        Color unbelievableShade = Color.FromHex("#8A4B00");
        // Only the left effect of each pair is given a word, so the text appears once when both
        // sides are shown.
        ui.effectWonderful_L = Effect(scene, layer.Transform, "EffectWonderful_L", -1, "Wonderful", wonderful, wonderfulShade);
        ui.effectWonderful_R = Effect(scene, layer.Transform, "EffectWonderful_R", 1, null, wonderful, wonderfulShade);
        ui.effectUnbelieveable_L = Effect(scene, layer.Transform, "EffectUnbelieveable_L", -1, "Unbelieveable", unbelievable, unbelievableShade);
        ui.effectUnbelieveable_R = Effect(scene, layer.Transform, "EffectUnbelieveable_R", 1, null, unbelievable, unbelievableShade);
    }

    // A spray of stars from one side of the screen towards the middle; the left one also carries the word.
    private static ComboEffect Effect(Scene scene, Transform parent, string name, int side, string? word, Color tint, Color shade)
    {
        SceneObject root = scene.CreateObject(name, parent);
        // The effect is built hidden and returned hidden; the spray and word stay out of sight
        // until the root is activated.
        root.SetActive(false);
        ComboEffect effect = root.AddComponent<ComboEffect>();
        ParticleEmitter spray = scene.CreateObject("Spray", root.Transform).AddComponent<ParticleEmitter>();
        spray.Transform.LocalPosition = new Vector3(side * 0.5f, 0.12f, 0f);
        // The angles mirror each other about straight up (90 - 35 and 90 + 35), so the left spray
        // at x = -0.5 leans right and the right one at x = 0.5 leans left.
        StarSpray(spray, side < 0 ? 55f : 125f, 50f, 0.6f, 1.2f);
        spray.StartColor = Color.Lerp(tint, Color.White, 0.5f);
        // The end colour keeps the tint and drops only the alpha, so the stars fade out without
        // changing to another hue.
        spray.EndColor = tint.WithAlpha(0f);
        effect.spray = spray;
        if (word is not null)
        {
            SceneObject words = scene.CreateObject("Word", root.Transform);
            words.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            effect.word = words.Transform;
            // Order 60 puts the shadow just below the text at 61, and the offset moves it slightly
            // right and down so that its edge shows.
            effect.wordShadow = WorldText(scene, words.Transform, "Shadow", word, shade, new Vector3(0.008f, -0.012f, 0f), 60);
            effect.wordText = WorldText(scene, words.Transform, "Text", word, tint, Vector3.Zero, 61);
        }

        return effect;
    }

    private static TextRenderer WorldText(Scene scene, Transform parent, string name, string text, Color color, Vector3 offset, int order)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = offset;
        TextRenderer t = o.AddComponent<TextRenderer>();
        t.Text = text;
        t.Color = color;
        t.FontSize = 0.12f;
        t.OrderInLayer = order;
        return t;
    }

    private static void StarSpray(ParticleEmitter emitter, float direction, float spread, float minSpeed, float maxSpeed)
    {
        emitter.Sprite = "fx_star_particle";
        emitter.Capacity = 64;
        // A rate of 0 gives no steady stream, so stars come out only when a burst is asked for.
        emitter.Rate = 0f;
        emitter.Direction = direction;
        emitter.Spread = spread;
        emitter.MinSpeed = minSpeed;
        emitter.MaxSpeed = maxSpeed;
        emitter.MinLifetime = 0.5f;
        emitter.MaxLifetime = 0.9f;
        emitter.StartSize = 0.055f;
        emitter.EndSize = 0.015f;
        emitter.Gravity = new Vector2(0f, -0.5f);
        emitter.MaxSpin = 240f;
        emitter.SortingLayer = SortingLayer.Foreground;
    }

    /// <summary>
    /// The static lambda captures nothing, so each instance is built only from the scene and parent
    /// it is given. No texture is set here, so whoever creates a prop has to supply it.
    /// </summary>
    private static Prefab TargetProp() => new("TargetProp", static (scene, parent) =>
    {
        SceneObject prop = scene.CreateObject("TargetProp", parent);
        UIRect rect = prop.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        UIImage image = rect.Add<UIImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return prop;
    });

    private static UIRect Image(UIRect parent, string name, string texture, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        UIRect rect = UIRect.Create(name, parent.Transform).Place(anchor, position, size, pivot);
        UIImage image = rect.Add<UIImage>();
        image.Texture = texture;
        // HUD pictures ignore the pointer, so they do not catch presses meant for the board.
        image.RaycastTarget = false;
        return rect;
    }

    private static UIText Text(UIRect rect, string name, float size, Color color, UITextAlignment alignment)
    {
        // The text stretches over its parent rect, so that rect's size is the limit BestFit works
        // within.
        UIText text = UIRect.Create(name, rect.Transform).Stretch().Add<UIText>();
        text.Font = Font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.WordWrap = false;
        // With wrapping off, long text shrinks instead of breaking onto a second line, down to 60%
        // of the requested size: the score's 42 can go to 25.2.
        text.BestFit = true;
        text.MinFontSize = size * 0.6f;
        text.ShadowColor = SoftShadow;
        return text;
    }
}
