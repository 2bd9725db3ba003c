namespace VelSistem;

/// Preference keys of the advert cooldowns, kept across runs.
public static class ReklamTercihleri
{
    /// Unix seconds before which the rewarded button stays hidden.
    public const string WatchDate = "WatchDate";

    /// Unix seconds at which the last interstitial was closed; absent reads as "0".
    public const string AddWatchTime = "AddWatchTime";
}
