using VelSistem;

namespace Client.Tests.Net;

/// A transport that keeps the requests and answers them when the test says so.
sealed class SahteTransport : ITransport
{
    public sealed record Istek(string Adres, Action<string> Yanit)
    {
        /// The request object as the server reads it from the query parameter "d".
        public JsonValue Data
        {
            get
            {
                var query = new Uri(Adres).Query;
                Assert.StartsWith("?d=", query);
                return JsonValue.Parse(Uri.UnescapeDataString(query[3..]));
            }
        }
    }

    public List<Istek> Istekler { get; } = [];

    public void Get(string adres, Action<string> govde) => Istekler.Add(new(adres, govde));
}
