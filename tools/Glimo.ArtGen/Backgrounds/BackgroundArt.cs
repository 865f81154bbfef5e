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
        Scene(w, "bg_orchard", SeasonScenes.Orchard);
        Scene(w, "bg_snow", SeasonScenes.SnowyLane);
        Scene(w, "bg_autumn", SeasonScenes.AutumnWoods);
        Scene(w, "bg_night", NightScenes.MoonlitNight);
        Scene(w, "bg_candy", OutingScenes.CandyStreet);
        Scene(w, "bg_lake", OutingScenes.Lake);
        Scene(w, "bg_stars", NightScenes.UnderTheStars);
        Scene(w, "bg_home", HomeScenes.Home);
        // A soft gradient with paw prints: drawn at half size, it looks the same stretched and is shown first at
        // start-up, where every megabyte counts.
        Scene(w, "bg_loading", HomeScenes.Loading, 0.5f);
        w.Draw("logo", 1024, 512, c => HomeScenes.Logo(c, w.Fonts));
    }

    private static void Scene(ArtWriter w, string name, Action<SKCanvas> draw, float scale = 1f)
    {
        w.Draw(name, (int)(Size.BackgroundWidth * scale), (int)(Size.BackgroundHeight * scale), c =>
        {
            c.Scale(Size.Scale * scale);
            draw(c);
        });
    }
}
