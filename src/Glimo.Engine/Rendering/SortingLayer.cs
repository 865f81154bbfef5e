namespace Glimo.Engine.Rendering;

/// <summary>Named drawing layers, back to front. Within a layer, order in layer and then tree order decide.</summary>
public enum SortingLayer
{
    Background = 0,
    Board = 1,
    Bubbles = 2,
    Effects = 3,
    Shooter = 4,
    Foreground = 5,
}
