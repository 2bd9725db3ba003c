namespace OkeyServer.Rewards;

/// Request codes, event names and fields of the rewards.
public static class RewardWire
{
    /// Claims the table bonus that is due.
    public const string ClaimBonus = "bonusal-bonusal";

    /// Asks for the bonus chain's state (answered by "BonusAl" without a payment).
    public const string BonusState = "bonusal-bonusdurum";

    /// Collects the daily reward.
    public const string DailyReward = "oyun-gunlukodul";

    /// Collects a completed task's reward.
    public const string CollectTask = "gorevler-odultoplandi";

    /// Redeems a promotion code.
    public const string PromoCode = "reklamkodu-reklamkodu";

    /// Asks for an advert showing: answered with its one-time reward id.
    public const string ShowAdvert = "reklam-reklamgoster";

    /// Reports a watched advert's reward id.
    public const string EarnPoints = "puankazan-puankazan";

    public const string BonusAl = "BonusAl";
    public const string GunlukOdulAlindi = "GunlukOdulAlindi";
    public const string GorevOdulKontrol = "GorevOdulKontrol";
    public const string AltinKazandin = "AltinKazandin";
    public const string PuanKazan = "PuanKazan";
    public const string ReklamGoster = "ReklamGoster";
    public const string BildirimReklam = "BildirimReklam";
    public const string Dialog = "Dialog";

    public const string Record = "u";
    public const string BonusRecord = "ub";
    public const string BonusLeft = "kalan";
    public const string BonusCounting = "sayiyor";
    public const string BonusComplete = "tamam";
    public const string RewardDay = "og";
    public const string TaskId = "id";
    public const string TaskValue = "val";
    public const string Task = "gorev";
    public const string Amount = "a";
    public const string Code = "Kod";
    public const string RewardId = "rid";
    public const string Area = "alan";
    public const string ConfirmSeconds = "Sure";
    public const string DialogText = "Mesaj";
    public const string AdvertSeconds = "sure";
    public const string AdvertUrl = "url";
    public const string AdvertPicture = "resim";
    public const string AdvertVideo = "video";
    public const string AdvertSmallVideo = "videok";
}
