namespace Desktop.Platform.SignIn;

/// Whether a provider's account sheet asks for the e-mail address.
public enum EmailField
{
    /// Not asked: the provider's request carries none.
    Hidden,
    /// Asked, may stay empty: the user may keep it from the game.
    Optional,
    /// Asked and needed.
    Required,
}
