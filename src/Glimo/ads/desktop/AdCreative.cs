namespace Glimo.Ads.Desktop;

/// <summary>One of Glimo's own advertisements: a card picture and the string keys of its headline and line.</summary>
public sealed record AdCreative(string Texture, string BannerTexture, string Headline, string Line)
{
    public static readonly AdCreative[] All =
    [
        new("ad_card_chapters", "ad_banner_chapters", "ads.chapters.title", "ads.chapters.line"),
        new("ad_card_boosters", "ad_banner_boosters", "ads.boosters.title", "ads.boosters.line"),
        new("ad_card_kitty", "ad_banner_kitty", "ads.kitty.title", "ads.kitty.line"),
        new("ad_card_daily", "ad_banner_daily", "ads.daily.title", "ads.daily.line"),
    ];
}
