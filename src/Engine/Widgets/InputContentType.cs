namespace Engine.Widgets;

/// What an <see cref="InputField"/> accepts, checked for every typed or pasted character.
public enum InputContentType
{
    /// Any character.
    Standard,
    /// Digits, with a minus sign only in front.
    IntegerNumber,
    /// Digits and one decimal point, with a minus sign only in front.
    DecimalNumber,
    /// Letters and digits.
    Alphanumeric,
    /// Letters, single spaces and apostrophes; each word starts with a capital and goes on in small letters.
    Name,
    /// The characters of an e-mail address, with one "@" and no two dots in a row.
    EmailAddress,
    /// Any character, shown as <see cref="InputField.MaskCharacter"/>; it cannot be copied or cut.
    Password,
}
