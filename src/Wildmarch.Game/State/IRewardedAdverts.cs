namespace Wildmarch.Game.State;

/// <summary>The advert bridge; the revival it pays for does not wait for it.</summary>
public interface IRewardedAdverts
{
    void ShowRewardAd();
}
