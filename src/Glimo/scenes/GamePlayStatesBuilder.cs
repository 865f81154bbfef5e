using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.States;
using Glimo.Play.Level;
using Glimo.Play.States;

namespace Glimo.Scenes;

/// <summary>
/// The play screen's two state machines. The play machine's order is what the play code relies on: playing,
/// then "SaveMeState" (whose Previous is playing and Next the lose state), then the lose state, then "GameWinState".
/// The booster machine holds the slots state directly followed by the booster-armed state.
/// </summary>
public static class GamePlayStatesBuilder
{
    public const string PlayingStateName = "PlayingState";
    public const string LoseStateName = "GameLoseState";
    public const string BoosterSlotsStateName = "BoosterSlotsState";
    public const string BoosterActiveStateName = "BoosterActiveState";

    private static readonly Color DimColor = new(0.1f, 0.06f, 0.04f, 0.55f);
    private static readonly Color PanelInk = Color.FromHex("#7A4A2A");
    private static readonly Color WinInk = Color.FromHex("#D0622E");
    private static readonly Color LoseInk = Color.FromHex("#8A3A3A");

    /// <summary>
    /// Builds the play machine and hands it to <paramref name="level"/>. Until the continue offer has its panel the
    /// offer state passes straight on to the lose banner; the win and lose states show a result banner whose button
    /// runs <paramref name="onRestart"/>.
    /// </summary>
    public static StateMachine BuildPlayMachine(Scene scene, GameController? level, Action? onRestart, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject("GameLoopStateMachine", parent);
        root.SetActive(false);
        StateMachine machine = root.AddComponent<StateMachine>();
        scene.CreateObject(PlayingStateName, root.Transform).AddComponent<CommonState>();
        SceneObject saveMe = scene.CreateObject(GameController.SaveMeStateName, root.Transform);
        SceneObject lose = BuildBanner(scene, root.Transform, LoseStateName, isWin: false, onRestart);
        BuildBanner(scene, root.Transform, GameController.WinStateName, isWin: true, onRestart);
        DelayState passOn = saveMe.AddComponent<DelayState>();
        passOn.delay = 0f;
        passOn.nextState = lose;
        root.SetActive(true);
        if (level is not null)
        {
            level.gameLoopStateMachine = machine;
        }

        return machine;
    }

    /// <summary>Builds the booster machine; the slots go under the first state's object.</summary>
    public static StateMachine BuildBoosterMachine(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject("BoosterStateMachine", parent);
        root.SetActive(false);
        StateMachine machine = root.AddComponent<StateMachine>();
        scene.CreateObject(BoosterSlotsStateName, root.Transform).AddComponent<CommonState>();
        scene.CreateObject(BoosterActiveStateName, root.Transform).AddComponent<BoosterActiveState>();
        root.SetActive(true);
        return machine;
    }

    private static SceneObject BuildBanner(Scene scene, Transform machine, string name, bool isWin, Action? onRestart)
    {
        SceneObject state = scene.CreateObject(name, machine);
        ResultBannerState banner = state.AddComponent<ResultBannerState>();
        banner.isWin = isWin;
        banner.onRestart = onRestart;

        // The dim texture is plain white, made to be tinted.
        Sprite(scene, state.Transform, "Dim", "dim", Vector3.Zero, new Vector2(1.2f, 2.1f), 0).Color = DimColor;
        NineSliceRenderer panel = scene.CreateObject("Panel", state.Transform).AddComponent<NineSliceRenderer>();
        panel.Sprite = "panel";
        panel.Size = new Vector2(0.9f, 0.8f);
        panel.SortingLayer = SortingLayer.Foreground;
        panel.OrderInLayer = 1;

        banner.titleText = Text(scene, state.Transform, "Title", new Vector3(0f, 0.26f, 0f), 0.075f);
        banner.titleText.Color = isWin ? WinInk : LoseInk;
        banner.scoreText = Text(scene, state.Transform, "Score", new Vector3(0f, 0.02f, 0f), 0.055f);
        banner.scoreText.Color = PanelInk;
        banner.stars = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3((i - 1) * 0.2f, 0.14f + (i == 1 ? 0.03f : 0f), 0f);
            banner.stars[i] = Sprite(scene, state.Transform, "Star" + i, "star_off", at, new Vector2(0.16f, 0.16f), 2);
        }

        SceneObject button = scene.CreateObject("RestartButton", state.Transform);
        button.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        NineSliceRenderer face = button.AddComponent<NineSliceRenderer>();
        face.Sprite = "button_green";
        face.Size = banner.buttonSize;
        face.SortingLayer = SortingLayer.Foreground;
        face.OrderInLayer = 2;
        Text(scene, button.Transform, "Label", Vector3.Zero, 0.05f).Text = Glimo.Shell.Localization.LanguageManager.Text(scene.World, "banner.again", ResultBannerState.RestartText);
        banner.button = button.Transform;
        return state;
    }

    private static SpriteRenderer Sprite(Scene scene, Transform parent, string name, string sprite, Vector3 at, Vector2 size, int order)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        SpriteRenderer renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = SortingLayer.Foreground;
        renderer.OrderInLayer = order;
        return renderer;
    }

    private static TextRenderer Text(Scene scene, Transform parent, string name, Vector3 at, float size)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        TextRenderer text = o.AddComponent<TextRenderer>();
        text.FontSize = size;
        text.OrderInLayer = 3;
        return text;
    }
}
