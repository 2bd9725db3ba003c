namespace OkeyServer.Rewards;

/// The Turkish texts of the rewards' refusals; the client translates them by their own text.
public static class RewardTexts
{
    public const string WrongCode = "Bu kod geçerli değil.";
    public const string TooManyTries = "Çok fazla deneme yaptın. Bir dakika sonra yeniden dene.";
}
