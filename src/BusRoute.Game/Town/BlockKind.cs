namespace BusRoute.Game.Town;

/// <summary>What fills a block between the roads.</summary>
public enum BlockKind
{
    /// <summary>Offices and towers.</summary>
    Downtown,
    /// <summary>Shops with flats above.</summary>
    Shops,
    Apartments,
    Houses,
    Park,
    SportsGround,
    /// <summary>The bus depot's garage and yard.</summary>
    Depot,
}
