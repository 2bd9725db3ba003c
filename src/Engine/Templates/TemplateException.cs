namespace Engine.Templates;

/// A template that cannot be loaded or built. The message starts with "file:line: ", such as
/// <c>Icerikler/Ana.json:14: unknown field "Baslikk" on component "AnaIcerik"</c>.
public sealed class TemplateException : Exception
{
    /// An error at one line of one template file.
    public TemplateException(string file, int line, string message, Exception? inner = null)
        : base($"{file}:{line}: {message}", inner)
    {
        File = file;
        Line = line;
    }

    /// The template file, as a resource path with its extension ("Icerikler/Ana.json").
    public string File { get; }

    /// The one-based line the error is on.
    public int Line { get; }
}
