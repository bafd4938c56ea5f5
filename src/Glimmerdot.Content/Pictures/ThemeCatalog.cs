/*
 * Holds one shared Theme for each setting and tells which of them a level shows, leaving that
 * choice to the planner.
 */
using Glimmerdot.Content.Pictures.Themes;

namespace Glimmerdot.Content.Pictures;

/// <summary>All settings; <see cref="LevelPlanner"/> decides which level shows which.</summary>
public static class ThemeCatalog
{
    /// <summary>
    /// Each Create runs once, when the class is initialised, and the levels share the result; an
    /// exception in one of them makes the whole catalog unusable. The sets' builders do not run
    /// here but later, in Theme.BuildStage.
    /// </summary>
    public static readonly IReadOnlyList<Theme> All = new[]
    {
        FarmTheme.Create(), BeachTheme.Create(), KitchenTheme.Create(), UnderseaTheme.Create(), StreetTheme.Create(),
        ForestTheme.Create(), NightTheme.Create(), LivingRoomTheme.Create(), SnowTheme.Create(), MarketTheme.Create(),
        SpaceTheme.Create(), ParkTheme.Create(), PlaygroundTheme.Create(), GardenTheme.Create(), AutumnWoodTheme.Create(),
        DesertTheme.Create(), JungleTheme.Create(), ArcticTheme.Create(), MountainLakeTheme.Create(), HarbourTheme.Create(),
        StationTheme.Create(), CityNightTheme.Create(), DinoValleyTheme.Create(), CandyLandTheme.Create(), ReefTheme.Create(),
        PirateShipTheme.Create(), CircusTheme.Create(), CastleHallTheme.Create(), ClassroomTheme.Create(), LibraryTheme.Create(),
        BakeryTheme.Create(), ToyShopTheme.Create(), BedroomTheme.Create(), BathroomTheme.Create(), WorkshopTheme.Create(),
        AquariumTheme.Create(), HauntedTheme.Create(), FairyGladeTheme.Create(), OrchardTheme.Create(), CampsiteTheme.Create(),
    };

    /// <summary>
    /// Keeps no cache of its own: each call asks the planner again.
    /// </summary>
    public static Theme ForLevel(int level) => LevelPlanner.For(level).Theme;
}
