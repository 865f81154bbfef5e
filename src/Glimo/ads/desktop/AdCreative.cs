namespace Glimo.Ads.Desktop;

/// <summary>One of Glimo's own advertisements: a card picture and the string keys of its headline and line.</summary>
public sealed record AdCreative(string Texture, string BannerTexture, string Headline, string Line)
{
    public static readonly AdCreative[] All =
    [
        new("ad_card_chapters", "ad_banner_chapters", "ad_chapters_title", "ad_chapters_line"),
        new("ad_card_boosters", "ad_banner_boosters", "ad_boosters_title", "ad_boosters_line"),
        new("ad_card_kitty", "ad_banner_kitty", "ad_kitty_title", "ad_kitty_line"),
        new("ad_card_daily", "ad_banner_daily", "ad_daily_title", "ad_daily_line"),
    ];
}
