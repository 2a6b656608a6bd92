/*
 * Finds the benchmark suites by reflection, runs the requested ones in ordinal name order and
 * turns their results into the exit code: 0 when the targets are met, 1 when one is missed, 2 when
 * no argument names a suite. The --shots and --list modes return before any suite runs.
 */
using System.Reflection;

namespace WebRail.Bench;

/// <summary>Runs every benchmark suite, or those named on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A new suite is picked up by implementing IBenchSuite with a public parameterless
        // constructor.
        var suites = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 2 && args[0] is "--shots")
            return Game.ShotsTool.Run(args[1], Console.Out);
        if (args.Length > 0 && args[0] is "--list")
        {
            foreach (var s in suites)
                Console.WriteLine(s.Name);
            return 0;
        }
        var chosen = args.Length == 0 ? suites : suites.Where(s => args.Contains(s.Name)).ToList();
        if (args.Length > 0 && chosen.Count == 0)
        {
            Console.Error.WriteLine($"usage: bench [--list] [SUITE...] | --shots DIR; suites: {string.Join(", ", suites.Select(s => s.Name))}");
            return 2;
        }
        bool allMet = true;
        // &= does not short-circuit, so later suites still run after a miss.
        foreach (var suite in chosen)
            allMet &= suite.Run(Console.Out);
        return allMet ? 0 : 1;
    }
}
