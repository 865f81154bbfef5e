/*
 * Checks that TextureCatalog.ParseLine reads pivot, atlas place and opacity from one manifest
 * line, and returns null for a line it cannot accept.
 */
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

public sealed class TextureManifestTests
{
    [Fact]
    public void AManifestLineTellsTheAtlasPlaceAndOpacity()
    {
        TextureInfo packed = TextureCatalog.ParseLine("bubble_red 160 160 pivot=80,70 atlas=atlas_0,1348,1496")!;
        TextureInfo backdrop = TextureCatalog.ParseLine("bg_home 1440 2560 opaque")!;

        Assert.Equal(new AtlasPlace("atlas_0", 1348, 1496), packed.Atlas);
        Assert.False(packed.IsOpaque);
        Assert.Equal(80f, packed.PivotPixels.X);
        Assert.Null(backdrop.Atlas);
        Assert.True(backdrop.IsOpaque);
    }

    /// <summary>
    /// In order: a missing coordinate, a negative one, a path in the atlas name, an empty name, and
    /// a value on the bare opaque flag.
    /// </summary>
    [Theory]
    [InlineData("a 8 8 atlas=atlas_0,1")]
    [InlineData("a 8 8 atlas=atlas_0,-2,4")]
    [InlineData("a 8 8 atlas=../secret,0,0")]
    [InlineData("a 8 8 atlas=,0,0")]
    [InlineData("a 8 8 opaque=1")]
    public void AMalformedAtlasPlaceIsNotUnderstood(string line) => Assert.Null(TextureCatalog.ParseLine(line));
}
