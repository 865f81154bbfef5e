/*
 * Pairs every background name with its drawing method and sends both to the ArtWriter; scenes go
 * through a helper that scales the canvas first, so their methods can work in 720 x 1280 units.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>Full-screen scenes, one per chapter place, plus home, loading and the logo.</summary>
internal static class BackgroundArt
{
    public static void Generate(ArtWriter w)
    {
        Scene(w, "bg_kitchen", IndoorScenes.Kitchen);
        Scene(w, "bg_garden", OutdoorScenes.Garden);
        Scene(w, "bg_bakery", IndoorScenes.Bakery);
        Scene(w, "bg_parlour", IndoorScenes.Parlour);
        Scene(w, "bg_greenhouse", OutdoorScenes.Greenhouse);
        Scene(w, "bg_attic", IndoorScenes.Attic);
        Scene(w, "bg_market", OutdoorScenes.Market);
        Scene(w, "bg_seaside", OutdoorScenes.Seaside);
        Scene(w, "bg_home", HomeScenes.Home);
        Scene(w, "bg_loading", HomeScenes.Loading);
        // Skips the scaling helper because Logo lays itself out directly in 1024 x 512 pixels.
        w.Draw("logo", 1024, 512, c => HomeScenes.Logo(c, w.Fonts));
    }

    private static void Scene(ArtWriter w, string name, Action<SKCanvas> draw)
    {
        w.Draw(name, Size.BackgroundWidth, Size.BackgroundHeight, c =>
        {
            c.Scale(Size.Scale);
            draw(c);
        });
    }
}
