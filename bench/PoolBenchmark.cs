using System.Linq;
using Corvalis.Pools;

namespace Chainfall.Bench;

/// <summary>
/// A million get/return pairs, eight items in flight at a time, through the toolkit's <see cref="ObjectPool{T}"/>
/// and through a plain stack-based pool doing the same work. The toolkit pool also keeps a set of the items in use
/// and a set of the returned ones beside its queue, so that misuse can be told apart; the ratio is what that costs.
/// </summary>
public static class PoolBenchmark
{
    private const int InFlight = 8;
    private const int PairsPerBatch = 1000;
    private const int Batches = 1000;

    private sealed class Item;

    /// <summary>The yardstick: a stack of free items and a factory, nothing else.</summary>
    private sealed class StackPool(Func<Item> constructor)
    {
        private readonly Stack<Item> _free = new();

        public Item Get() => _free.Count > 0 ? _free.Pop() : constructor();

        public void Return(Item item) => _free.Push(item);
    }

    public static void Run(Report report)
    {
        var pool = new ObjectPool<Item>(() => new Item());
        var stack = new StackPool(() => new Item());
        var held = new Item[InFlight];

        void PoolBatch()
        {
            for (int pair = 0; pair < PairsPerBatch; pair += InFlight)
            {
                for (int i = 0; i < InFlight; i++) held[i] = pool.Get();
                for (int i = 0; i < InFlight; i++) pool.Return(held[i]);
            }
        }

        void StackBatch()
        {
            for (int pair = 0; pair < PairsPerBatch; pair += InFlight)
            {
                for (int i = 0; i < InFlight; i++) held[i] = stack.Get();
                for (int i = 0; i < InFlight; i++) stack.Return(held[i]);
            }
        }

        if (report.AllocationRun)
        {
            report.Allocation("pool_alloc_bytes_per_op", FrameMeter.Measure(PoolBatch, warmupFrames: 100, measuredFrames: Batches).BytesPerFrame / PairsPerBatch);
            return;
        }
        // Interleaved runs: the two see the same machine noise in each repeat.
        FrameMeter.Warm(PoolBatch, 100);
        FrameMeter.Warm(StackBatch, 100);
        var poolNs = new List<double>();
        var stackNs = new List<double>();
        for (int run = 0; run < Report.Repeats; run++)
        {
            poolNs.Add(FrameMeter.Measure(PoolBatch, warmupFrames: 0, measuredFrames: Batches).MicrosecondsPerFrame * 1000 / PairsPerBatch);
            stackNs.Add(FrameMeter.Measure(StackBatch, warmupFrames: 0, measuredFrames: Batches).MicrosecondsPerFrame * 1000 / PairsPerBatch);
        }
        report.Speed("pool_get_return_ns", poolNs);
        report.Speed("pool_ratio_vs_stack_pool", poolNs.Zip(stackNs, (p, s) => p / s).ToArray());
    }
}
