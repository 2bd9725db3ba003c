namespace Desktop.Platform.SignIn;

/// What one opening of the account sheet shows and whom it answers: the title, the e-mail question, the
/// remembered accounts, and the callbacks of a chosen account (name, e-mail) and of a cancel.
public sealed record AccountSheetRequest(
    string Title,
    EmailField Email,
    IReadOnlyList<DesktopAccount> Remembered,
    Action<string, string> Chosen,
    Action Cancelled);
