namespace BusRoute.Game.Menu;

/// <summary>
/// Where the game's links lead: the app store's host, the developer's name there, the two promoted games and the
/// privacy page. Only the paths and query keys are the game's own; the rest are settings.
/// </summary>
public sealed record WebLinks(string StoreHost, string DeveloperName, string FirstPromotedGame, string SecondPromotedGame, string PrivacyPolicy)
{
    public static WebLinks Default { get; } = new(
        "https://play.store.example",
        "Bus Route Studio",
        "com.busroute.coachdriver",
        "com.busroute.schoolrun",
        "https://busroute.example/privacy");

    /// <summary>A product's details page: "/store/apps/details?id=" and the product's identifier.</summary>
    public string Details(string productId) => $"{Host}/store/apps/details?id={Uri.EscapeDataString(productId)}";

    /// <summary>A promoted product's details page, in English.</summary>
    public string Promoted(string productId) => Details(productId) + "&hl=en";

    /// <summary>The developer's page of all their games, in English.</summary>
    public string Developer() => $"{Host}/store/apps/developer?id={Uri.EscapeDataString(DeveloperName)}&hl=en";

    private string Host => StoreHost.TrimEnd('/');
}
