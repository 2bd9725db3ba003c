using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace OkeyServer.Logging;

/// Wraps a logger provider so that every line it writes, exception text included, has its secrets masked:
/// ASP.NET Core's own request lines carry the request address with its ids in the query.
internal sealed class MaskingLoggerProvider(ILoggerProvider inner) : ILoggerProvider, ISupportExternalScope
{
    /// Wraps every logger provider registered so far.
    public static void WrapAll(IServiceCollection services)
    {
        for (var i = 0; i < services.Count; i++)
        {
            var d = services[i];
            if (d.ServiceType != typeof(ILoggerProvider) || d.IsKeyedService) continue;
            services[i] = ServiceDescriptor.Singleton<ILoggerProvider>(sp => new MaskingLoggerProvider(Create(sp, d)));
        }
    }

    static ILoggerProvider Create(IServiceProvider services, ServiceDescriptor d) =>
        (ILoggerProvider)(d.ImplementationInstance ?? d.ImplementationFactory?.Invoke(services)
            ?? ActivatorUtilities.CreateInstance(services, d.ImplementationType!));

    public ILogger CreateLogger(string categoryName) => new MaskingLogger(inner.CreateLogger(categoryName));

    public void SetScopeProvider(IExternalScopeProvider scopeProvider) =>
        (inner as ISupportExternalScope)?.SetScopeProvider(scopeProvider);

    public void Dispose() => inner.Dispose();

    sealed class MaskingLogger(ILogger inner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!inner.IsEnabled(logLevel)) return;
            // The exception is written into the text, so that its message and trace are masked too.
            var text = formatter(state, exception);
            if (exception is not null) text += Environment.NewLine + exception;
            inner.Log(logLevel, eventId, LogSecrets.Mask(text), null, static (s, _) => s);
        }
    }
}
