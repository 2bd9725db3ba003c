namespace VelSistem;

/// The road of one request: a GET of a ready address, answered on the main loop.
public interface ITransport
{
    /// GETs <paramref name="adres"/> (already percent-encoded) and calls <paramref name="govde"/> on the main
    /// loop with the body text whatever the status, or with empty text when no answer came.
    void Get(string adres, Action<string> govde);
}
