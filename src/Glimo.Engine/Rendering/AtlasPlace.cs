namespace Glimo.Engine.Rendering;

/// <summary>Where a packed picture sits: the page texture's name and the picture's top-left corner on it, in pixels.</summary>
public sealed record AtlasPlace(string Page, int X, int Y);
