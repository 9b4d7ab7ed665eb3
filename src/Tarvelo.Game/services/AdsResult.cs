
namespace Tarvelo.Game.Services;

/// <summary>How an ad show ended, as the ad layer reports it to the bridge.</summary>
public enum AdsResult
{
    None = 0,
    Success = 1,
    Fail = 2,
}
