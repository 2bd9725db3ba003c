namespace Bench;

/// One measurement of the bench runner; found by reflection, run by name from the command line.
public interface IBenchmark
{
    /// Short name used on the command line, e.g. "engine-frame".
    string Name { get; }

    /// Runs the measurement and prints its figures, one line each.
    void Run(TextWriter output);
}
