namespace BusRoute.Engine.Packages.Ads;

/// <summary>Why a load, a show or a consent step went wrong.</summary>
public enum AdErrorCode
{
    InternalError = 0,
    InvalidRequest = 1,
    NetworkError = 2,
    NoFill = 3,
    AlreadyShown = 4,
    Expired = 5,
    Destroyed = 6,
    AnotherAdShowing = 7,
}
