namespace WebRail.Bench;

/// <summary>
/// One benchmark of `./bench`. It prints its results as `name: value` lines; <see cref="Name"/> selects
/// it on the command line.
/// </summary>
public interface IBenchSuite
{
    string Name { get; }

    /// <summary>Runs the suite and prints its `name: value` lines; returns false when a target is missed.</summary>
    bool Run(TextWriter output);
}
