/*
 * Reads the options, then passes one ArtWriter through the Generate calls of the art families,
 * finishes it and, if asked, writes a contact sheet from the same writer.
 */
using Glimo.ArtGen.Core;
using Glimo.ArtGen.Backgrounds;
using Glimo.ArtGen.Families;

var outDir = "content/Textures";
string? sheet = null;
// Stops one short of the end so that args[i + 1] exists; a flag given last, without a value, is
// ignored. A repeated flag keeps its last value.
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--out")
    {
        outDir = args[i + 1];
    }
    else if (args[i] == "--sheet")
    {
        sheet = args[i + 1];
    }
}

// Fonts are looked up beside the output folder, content/Fonts by default, so --out moves this path
// as well.
var fontDir = Path.GetFullPath(Path.Combine(outDir, "..", "Fonts"));
using var fonts = new Fonts(fontDir);
using var writer = new ArtWriter(outDir, fonts);
BubbleArt.Generate(writer);
BoardKindArt.Generate(writer);
GimmickArt.Generate(writer);
TargetArt.Generate(writer);
BulletArt.Generate(writer);
EffectArt.Generate(writer);
CannonArt.Generate(writer);
CatArt.Generate(writer);
PartnerArt.Generate(writer);
TutorialArt.Generate(writer);
GrandmaArt.Generate(writer);
BoardArt.Generate(writer);
UiArt.Generate(writer);
BadgeArt.Generate(writer);
IconArt.Generate(writer);
BoosterUiArt.Generate(writer);
ShellIconArt.Generate(writer);
MapArt.Generate(writer);
MapThemeArt.Generate(writer);
AdArt.Generate(writer);
EndLevelArt.Generate(writer);
BackgroundArt.Generate(writer);
writer.Finish();
if (sheet != null)
{
    ContactSheet.Write(writer, sheet);
}

Console.WriteLine($"Wrote {writer.Entries.Count} pictures to {outDir}");
