namespace Engine.Text.Shaping;

/// The bidirectional character types of the Unicode Bidirectional Algorithm (UAX #9) that the engine
/// resolves. Explicit embeddings and isolates are read as <see cref="BN"/>: interface strings do not use them.
public enum BidiClass : byte
{
    /// Left-to-right letter.
    L,
    /// Right-to-left letter (Hebrew and other non-Arabic right-to-left scripts).
    R,
    /// Right-to-left Arabic letter.
    AL,
    /// European digit.
    EN,
    /// European number separator (plus, minus).
    ES,
    /// European number terminator (currency, percent, degree).
    ET,
    /// Arabic-Indic digit.
    AN,
    /// Common number separator (comma, full stop, colon, no-break space).
    CS,
    /// Non-spacing mark: takes the type of the character before it.
    NSM,
    /// Boundary neutral: controls and format characters, ignored by the rules.
    BN,
    /// Paragraph separator.
    B,
    /// Segment separator (tab).
    S,
    /// White space.
    WS,
    /// Other neutral: punctuation and symbols.
    ON,
}
