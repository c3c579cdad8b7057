namespace Hauler.Game.Adverts;

/// <summary>
/// Shows a rewarded advert for a menu that offers a reward, and tells it afterwards whether the advert was watched to
/// the end. Reward type 2 is a free tank of fuel.
/// </summary>
public interface IRewardedAdverts
{
    /// <summary>Plays an advert for <paramref name="rewardType"/>; <paramref name="finished"/> is told whether it ran to the end.</summary>
    void ShowAd(int rewardType, Action<bool> finished);
}
