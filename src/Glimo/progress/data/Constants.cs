using System.Numerics;

namespace Glimo.Progress.Data;

/// <summary>Fixed game constants.</summary>
public static class Constants
{
    /// <summary>Reference resolution in pixels.</summary>
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;

    /// <summary>
    /// The reference size as used for camera and board placement: X carries the height figure and
    /// Y the width figure (the reverse of <see cref="ScreenWidth"/>/<see cref="ScreenHeight"/>).
    /// </summary>
    public static readonly Vector2 ScreenResolution = new(1280f, 720f);

    public const float Gravity = 0.98f;

    /// <summary>Number of levels; size of the score and rating arrays.</summary>
    public const int LevelLimit = 200;

    public const int AdsInterstitialCount = 10;

    /// <summary>Scene tags.</summary>
    public static class Tag
    {
        public const string Border = "Border";
        public const string BorderTop = "BorderTop";
        public const string BorderBot = "BorderBot";
        public const string Bubble = "Bubble";
    }

    public static class LevelData
    {
        /// <summary>Resource path prefix of level files; the level number follows.</summary>
        public const string Path = "Levels/Level";
    }
}
