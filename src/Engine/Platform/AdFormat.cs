namespace Engine.Platform;

/// The kinds of advert a placement can show.
public enum AdFormat
{
    /// Full screen, watched to the end for a reward.
    Rewarded,
    /// Full screen with a reward, shown between screens without being asked.
    RewardedInterstitial,
    /// Full screen between screens.
    Interstitial,
    /// Full screen when the application comes to the front.
    AppOpen,
}
