namespace Client.Tests.Shell;

/// The updater's counters and the resource loader's bundles are process-wide, so their tests run alone.
[CollectionDefinition(Ad, DisableParallelization = true)]
public sealed class StatikDurum
{
    public const string Ad = "Statik guncelleme durumu";
}
