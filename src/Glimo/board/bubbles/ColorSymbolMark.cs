using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Play.Shooter;

namespace Glimo.Board.Bubbles;

/// <summary>
/// With the "colour symbols" setting on, draws the symbol of a picture's colour over it (a heart on red, a drop on
/// blue, …), so colours can be told apart without seeing them. It follows its picture's colour and fade; without a
/// picture it marks the shooter's current bubble (the landing ring at the guide line's end).
/// </summary>
public sealed class ColorSymbolMark : Component
{
    /// <summary>The settings-store key: 1 when the symbols are drawn.</summary>
    public const string SettingKey = "ColorSymbols";

    private const int SettingCheckFrames = 20;

    private static readonly Dictionary<string, string> Symbols = BuildSymbols();

    // Marks that wait, with the symbols off, for the settings to change; one listener per settings store wakes them.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine.Storage.SettingsStore, List<ColorSymbolMark>> Waiting = [];

    /// <summary>The picture whose colour is marked; null marks the shooter's current bubble.</summary>
    public SpriteRenderer? source;

    /// <summary>The symbol picture, a child of the marked object; built the first time a symbol is shown.</summary>
    public SpriteRenderer? mark;

    private string? shownFor;
    private bool isOn;
    private int nextSettingCheck;
    private bool waiting;
    private float size;
    private SortingLayer layer;
    private int order;

    /// <summary>Marks <paramref name="picture"/> (or, when it is null, the shooter's current bubble) with symbols of <paramref name="size"/> drawn on the object.</summary>
    public static ColorSymbolMark Add(SceneObject owner, SpriteRenderer? picture, float size, SortingLayer layer)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ColorSymbolMark mark = owner.AddComponent<ColorSymbolMark>();
        mark.source = picture;
        mark.size = size;
        mark.layer = layer;
        mark.order = (picture?.OrderInLayer ?? 0) + 1;
        return mark;
    }

    /// <summary>The symbol of a coloured bubble picture, or null for pictures without one colour.</summary>
    public static string? SymbolOf(string? sprite) => sprite is not null && Symbols.TryGetValue(sprite, out string? symbol) ? symbol : null;

    protected override void OnEnable()
    {
        nextSettingCheck = 0;
        shownFor = null;
        if (mark is not null)
        {
            mark.Visible = false;
        }
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount >= nextSettingCheck)
        {
            isOn = World.Settings.GetInt(SettingKey, 0) == 1;
            nextSettingCheck = Time.FrameCount + SettingCheckFrames;
        }

        SpriteRenderer? picture = source ?? ShooterController.Instance?.BallCurrent?.Avatar;
        string? sprite = isOn && picture is { Visible: true } ? picture.Sprite : null;
        if (!ReferenceEquals(sprite, shownFor))
        {
            shownFor = sprite;
            string? symbol = SymbolOf(sprite);
            if (symbol is not null)
            {
                mark ??= BuildMark();
                mark.Visible = true;
                mark.Sprite = symbol;
            }
            else if (mark is not null)
            {
                mark.Visible = false;
            }
        }

        if (mark is { Visible: true } && source is not null)
        {
            mark.Color = mark.Color.WithAlpha(source.Color.A);
        }

        if (!isOn && shownFor is null)
        {
            // Nothing to draw until the setting changes.
            WaitForSettings();
        }
    }

    // Most marks never show a symbol (the setting is off by default): their picture is made when first needed.
    private SpriteRenderer BuildMark()
    {
        SceneObject symbol = SceneObject.Scene.CreateObject("ColorSymbol", Transform);
        SpriteRenderer renderer = symbol.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(size, size);
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        renderer.Visible = false;
        return renderer;
    }

    private static void WakeAll(List<ColorSymbolMark> marks)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            ColorSymbolMark m = marks[i];
            m.waiting = false;
            m.nextSettingCheck = 0;
            if (m.FrameCallsSuspended)
            {
                m.ResumeFrameCalls();
            }
        }

        marks.Clear();
    }

    private void WaitForSettings()
    {
        if (!waiting)
        {
            if (!Waiting.TryGetValue(World.Settings, out List<ColorSymbolMark>? marks))
            {
                marks = [];
                Waiting.Add(World.Settings, marks);
                World.Settings.Changed += () => WakeAll(marks);
            }

            marks.Add(this);
            waiting = true;
        }

        SuspendFrameCalls();
    }

    private static Dictionary<string, string> BuildSymbols()
    {
        var symbols = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in new[] { "red", "blue", "yellow", "green", "purple" })
        {
            symbols["bubble_" + name] = "symbol_" + name;
            symbols["bubble_duo_half_" + name] = "symbol_" + name;
            symbols["bullet_" + name] = "symbol_" + name;
        }

        return symbols;
    }
}
