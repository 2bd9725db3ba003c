namespace Desktop.Platform.SignIn;

/// One account of the desktop's account sheet: its provider, the provider's user id, the name and the e-mail (may be empty).
public sealed record DesktopAccount(string Provider, string Subject, string Name, string Email);
