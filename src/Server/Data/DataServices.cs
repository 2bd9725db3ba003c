using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Storage;

namespace OkeyServer.Data;

/// Registers the data sets.
public static class DataServices
{
    /// Adds the catalog of the data sets read from <paramref name="folder"/>.
    public static IServiceCollection AddDataSets(this IServiceCollection services, string folder) =>
        services.AddSingleton(sp => new DataSetCatalog(folder, sp.GetRequiredService<DataSetVersions>(), sp.GetService<IDataSetOverlay>()));
}
