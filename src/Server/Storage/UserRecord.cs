namespace OkeyServer.Storage;

/// One member as stored: balances, level and the registration form's answers.
public sealed record UserRecord(
    long Id,
    string Name,
    long Gold,
    long Points,
    int Level,
    string Avatar,
    string Gender,
    string City,
    string BirthDate,
    int BonusIndex,
    bool IsGuest);
