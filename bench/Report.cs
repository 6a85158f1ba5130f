using System.Globalization;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>
/// Where a benchmark's figures go. Speed figures are taken in the configuration the game ships with and printed as
/// their median over <see cref="Repeats"/> runs ("name: median") with "name_min" and "name_max" beside it. Allocation
/// figures come from a second run of the benchmark with tiered compilation off (<see cref="AllocationRun"/>): while
/// the runtime recompiles hot methods it allocates on the thread that calls them, which is not the frame's doing.
/// </summary>
public sealed class Report
{
    public const int Repeats = 5;

    private readonly bool _allocationRun;

    public Report(bool allocationRun) => _allocationRun = allocationRun;

    /// <summary>True when this process is the run that takes allocation figures only; a benchmark may skip its speed work.</summary>
    public bool AllocationRun => _allocationRun;

    /// <summary>A figure that is neither a speed nor an allocation (a count, a size, a reliability result).</summary>
    public void Value(string name, double value)
    {
        if (!_allocationRun) Print(name, value);
    }

    /// <summary>A speed figure from several runs: the median under its own name, the extremes beside it.</summary>
    public void Speed(string name, IReadOnlyCollection<double> samples)
    {
        if (_allocationRun) return;
        if (samples.Count == 0) throw new ArgumentException("A speed figure needs at least one sample.", nameof(samples));
        var sorted = samples.Order().ToArray();
        Print(name, sorted[sorted.Length / 2]);
        Print(name + "_min", sorted[0]);
        Print(name + "_max", sorted[^1]);
    }

    public void Allocation(string name, double bytes)
    {
        if (_allocationRun) Print(name, bytes);
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");
}
