/*
 * Fills a fixed grid with bubble sprites in Start, then turns pointer presses into pops in Update.
 * Building and hit testing both take their geometry from ColumnsIn and CellCenter, so the two stay
 * in step. A popped bubble is only deactivated and keeps its slot in cells, which lets Refill
 * bring the same object back. Until Start has run, clicks and refills find no bubbles to act on.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Scenes;

/// <summary>
/// The demo's small hex board: rows of bubbles hanging from the ceiling. A click on a bubble pops it with a burst
/// of sparks and a pop sound. The top row always shows the five colours in order, so checks know where each is.
/// </summary>
public sealed class DemoBoard : Component
{
    public const int Columns = 9;
    public const int Rows = 7;
    public const float Cell = 0.125f;
    public static readonly string[] Colors = ["red", "blue", "yellow", "green", "purple"];

    /// <summary>
    /// Stored row by row, 63 slots. Odd rows hold 8 bubbles, so their last slot (row 1, column 8 is
    /// index 17) stays null and readers must allow for that.
    /// </summary>
    private readonly SpriteRenderer?[] cells = new SpriteRenderer?[Rows * Columns];
    private ParticleEmitter? sparks;

    /// <summary>World y of the centres of the top row.</summary>
    public static float TopRowY => 1f - 0.16f - (Cell / 2f);

    public int PoppedCount { get; private set; }

    /// <summary>World centre of the cell in <paramref name="row"/> and <paramref name="column"/>; odd rows sit half a cell right.</summary>
    public static Vector2 CellCenter(int row, int column)
    {
        // Circles packed in a hex layout have rows sqrt(3)/2 of a cell apart, here about 0.108.
        // Even rows run from x = -0.5 to 0.5, odd rows from -0.4375 to 0.4375.
        float rowPitch = Cell * MathF.Sqrt(3f) / 2f;
        float left = (-Columns * Cell / 2f) + (Cell / 2f) + ((row & 1) * Cell / 2f);
        return new Vector2(left + (column * Cell), TopRowY - (row * rowPitch));
    }

    public static int ColumnsIn(int row) => (row & 1) == 0 ? Columns : Columns - 1;

    /// <summary>
    /// The column is not range-checked: column 9 of row 0 would read the first slot of row 1. A
    /// null slot counts as not filled.
    /// </summary>
    public bool IsFilled(int row, int column) => cells[(row * Columns) + column] is { SceneObject.ActiveSelf: true };

    protected override void Start()
    {
        RandomSource random = World.Random;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < ColumnsIn(row); column++)
            {
                int color = row == 0 ? column % Colors.Length : random.Next(0, Colors.Length);
                SceneObject bubble = SceneObject.Scene.CreateObject($"bubble {row}-{column}", Transform);
                Vector2 at = CellCenter(row, column);
                bubble.Transform.Position = new Vector3(at, 0f);
                SpriteRenderer sprite = bubble.AddComponent<SpriteRenderer>();
                sprite.Sprite = "bubble_" + Colors[color];
                sprite.SortingLayer = SortingLayer.Bubbles;
                cells[(row * Columns) + column] = sprite;
            }
        }

        SceneObject burst = SceneObject.Scene.CreateObject("sparks", Transform);
        sparks = burst.AddComponent<ParticleEmitter>();
        sparks.Sprite = "fx_spark";
        sparks.Capacity = 256;
        sparks.MinSpeed = 0.3f;
        sparks.MaxSpeed = 0.8f;
        sparks.MinLifetime = 0.3f;
        sparks.MaxLifetime = 0.6f;
        sparks.Gravity = new Vector2(0f, -1.5f);
        sparks.StartSize = 0.04f;
        sparks.EndSize = 0.005f;
    }

    protected override void Update()
    {
        InputState input = World.Input;
        // A press on the UI, such as the refill button, must not also pop a bubble behind it.
        if (!input.PointerDown || UISystem.Of(World).EventSystem.IsPointerOverUI)
        {
            return;
        }

        Vector2 pointer = input.PointerWorldPosition;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < ColumnsIn(row); column++)
            {
                // The radius is half a cell and neighbouring centres are a full cell apart, so the
                // hit circles do not overlap and the first match is the only one.
                if (IsFilled(row, column) && Vector2.Distance(pointer, CellCenter(row, column)) < Cell * 0.5f)
                {
                    Pop(row, column);
                    return;
                }
            }
        }
    }

    /// <summary>Brings back every popped bubble.</summary>
    public void Refill()
    {
        // PoppedCount is not reset here, so it keeps counting across refills.
        foreach (SpriteRenderer? cell in cells)
        {
            cell?.SceneObject.SetActive(true);
        }

        World.Audio.PlayOneShot("swap");
        World.Log.Info("Board refilled");
    }

    private void Pop(int row, int column)
    {
        SpriteRenderer sprite = cells[(row * Columns) + column]!;
        sprite.SceneObject.SetActive(false);
        PoppedCount++;
        if (sparks is not null)
        {
            sparks.Transform.Position = sprite.Transform.Position;
            sparks.StartColor = ColorOf(sprite.Sprite);
            sparks.EndColor = sparks.StartColor.WithAlpha(0f);
            sparks.Burst(24);
        }

        // The count has already gone up, so the first pop plays pop_2, then pop_3, pop_4, pop_1
        // and round again.
        World.Audio.PlayOneShot("pop_" + (1 + (PoppedCount % 4)), 0.9f);
        World.Log.Info($"Popped bubble {row}-{column}");
    }

    /// <summary>
    /// The names must match those Start builds from Colors; purple, null and unknown names share
    /// the last case.
    /// </summary>
    private static Color ColorOf(string? sprite) => sprite switch
    {
        "bubble_red" => Color.FromHex("#F0524F"),
        "bubble_blue" => Color.FromHex("#4A90E2"),
        "bubble_yellow" => Color.FromHex("#F7C948"),
        "bubble_green" => Color.FromHex("#5CC45C"),
        _ => Color.FromHex("#A366D9"),
    };
}
