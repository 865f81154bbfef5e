/*
 * Lists the figure and clip combinations that make up the strip; each row carries a build
 * delegate, so a figure is created only when a scene is passed in, and one delegate serves several
 * rows with different clips or skins.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Play.Animation;

namespace Glimo.AnimStrip;

/// <summary>One row of the strip: a figure, the clip it plays and an optional skin.</summary>
internal sealed record FigureRow(string Label, Func<Scene, SceneObject> Build, string Clip, bool Loop, string? Skin = null);

internal static class FigureRows
{
    /// <summary>
    /// Array order is the top-to-bottom order of the strip; the idle clips loop and the others do
    /// not.
    /// </summary>
    public static readonly FigureRow[] All =
    [
        new("cat idle", Cat, "idle", true),
        new("cat shoot", Cat, "shoot", false),
        new("cat tap", Cat, "tap", false),
        new("cat happy", Cat, "happy", false),
        new("cannon idle", Cannon, "idle", true),
        new("cannon shoot", Cannon, "shoot", false),
        new("cannon tap", Cannon, "tap", false),
        new("combo on, skin 1", Combo, "on", false, "1"),
        new("combo on, skin 4", Combo, "on", false, "4"),
        new("combo idle, skin 3", Combo, "idle", true, "3"),
    ];

    private static SceneObject Cat(Scene scene) => CatFigure.Build(scene, null, Vector3.Zero);

    private static SceneObject Cannon(Scene scene) => CannonFigure.Build(scene, null, new Vector3(0f, 0.1f, 0f));

    private static SceneObject Combo(Scene scene) => ComboFigure.Build(scene, null, new Vector3(0f, 0.12f, 0f), SortingLayer.Foreground);
}
