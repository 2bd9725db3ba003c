namespace Engine.Resources;

/// What a resource path is asked for; each kind has the file extensions it is stored under.
public enum ResourceKind
{
    /// A template's data file (.json).
    Template,
    /// Text or data (.txt, .json).
    Text,
    /// A picture (.png).
    Picture,
    /// A sound effect (.wav, .ogg).
    Sound,
    /// Raw bytes under the exact name, or with .bytes.
    Bytes,
}
