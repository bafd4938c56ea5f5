using Glimmerdot.Content.Pictures.Themes;

namespace Glimmerdot.Content.Pictures;

/// <summary>All themes, in the order levels cycle through them.</summary>
public static class ThemeCatalog
{
    public static readonly IReadOnlyList<Theme> All = new[]
    {
        FarmTheme.Create(), BeachTheme.Create(), KitchenTheme.Create(), UnderseaTheme.Create(), StreetTheme.Create(),
        ForestTheme.Create(), NightTheme.Create(), LivingRoomTheme.Create(), SnowTheme.Create(), MarketTheme.Create(),
        SpaceTheme.Create(),
    };

    public static Theme ForLevel(int level) => All[(level - 1) % All.Count];
}
