/*
 * Compares the cost of physics steps through the engine with the same steps in a bare Jitter2
 * world. The three public methods are separate benchmarks: two report times and do nothing in an
 * allocation run, the third reports bytes and does nothing outside one. Each gets its figures from
 * Measure, which builds both worlds afresh from the same pile positions and steps them
 * alternately.
 */
using System.Diagnostics;
using Chainfall.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Chainfall.Bench;

/// <summary>
/// 1,000 boxes in 100 piles of 10 on a ground, through the engine (transforms synced, contact reports delivered to a
/// behaviour on every box) and through a bare library world with the same bodies and settings, stepped in turn.
/// </summary>
public static class PhysicsBenchmarks
{
    /// <summary>
    /// Piles counts along one side: 10 × 10 piles of 10 boxes make the 1,000 bodies.
    /// </summary>
    private const int Piles = 10, Height = 10, WarmupSteps = 30, MeasuredSteps = 300;
    private const float Step = 0.02f, Size = 0.5f;

    public static void StepTime(Report report)
    {
        if (!report.AllocationRun) report.Speed("physics_step_ms_1000_bodies", Repeated(static result => result.OursMs));
    }

    public static void AdapterRatio(Report report)
    {
        if (!report.AllocationRun) report.Speed("physics_adapter_ratio_vs_raw", Repeated(static result => result.OursMs / result.RawMs));
    }

    public static void Allocations(Report report)
    {
        if (report.AllocationRun) report.Allocation("physics_alloc_bytes_per_step", Measure().OurBytesPerStep);
    }

    /// <summary>
    /// Every sample comes from new worlds, so each repeat times the same stretch of the piles
    /// settling.
    /// </summary>
    private static double[] Repeated(Func<Result, double> figure)
    {
        var samples = new double[Report.Repeats];
        for (int i = 0; i < samples.Length; i++) samples[i] = figure(Measure());
        return samples;
    }

    private readonly record struct Result(double OursMs, double RawMs, double OurBytesPerStep);

    private static IEnumerable<Vector3> PileCentres()
    {
        // Layer y has its centre at 0.25 + y × 0.5005, which leaves a gap of 0.0005 between boxes;
        // the top layer leans 0.27 in x.
        for (int x = 0; x < Piles; x++)
        for (int z = 0; z < Piles; z++)
        for (int y = 0; y < Height; y++)
            // A small lean per layer keeps the piles busy for a while before they settle.
            yield return new Vector3(x * 1.5f + y * 0.03f, Size / 2 + y * Size * 1.001f, z * 1.5f);
    }

    private static Result Measure()
    {
        // The frame and the fixed step are both 0.02 s, so one host step covers the same simulated
        // time as one raw step.
        using var host = new HeadlessHost(frameSeconds: Step, rethrowExceptions: false);
        Time.FixedDeltaTime = Step;
        var ground = new SceneObject("Ground");
        // The ground is 1 thick and centred at -0.5, so its top lies at y = 0, where the lowest
        // boxes start.
        ground.Transform.Position = new Vector3(7, -0.5f, 7);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        foreach (var centre in PileCentres())
        {
            var box = new SceneObject("Box");
            box.Transform.Position = centre;
            box.AddComponent<BoxCollider>().Size = new Vector3(Size);
            box.AddComponent<Rigidbody>();
            box.AddComponent<ContactCounter>();
        }

        using var raw = RawWorld();
        var clock = new Stopwatch();
        double ours = 0, bare = 0;
        long ourBytes = 0, rawBytes = 0;
        for (int i = 0; i < WarmupSteps + MeasuredSteps; i++)
        {
            bool measured = i >= WarmupSteps;
            // This counter sees the current thread only; passing false to the raw step keeps the
            // library's work on that thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            raw.Step(Step, false);
            clock.Stop();
            long between = GC.GetAllocatedBytesForCurrentThread();
            if (measured)
            {
                bare += clock.Elapsed.TotalMilliseconds;
                rawBytes += between - before;
            }
            clock.Restart();
            host.Step();
            clock.Stop();
            if (measured)
            {
                ours += clock.Elapsed.TotalMilliseconds;
                // This sum includes the library's own allocations; the raw world's bytes are
                // subtracted at the end, and a negative difference is reported as 0.
                ourBytes += GC.GetAllocatedBytesForCurrentThread() - between;
            }
        }
        // Without contact reports the engine would be timed without the delivery work this
        // benchmark means to include.
        if (ContactCounter.Reports == 0) throw new InvalidOperationException("No contact report reached the boxes.");
        // The library's own allocations are the same in both worlds; what is left is ours.
        return new Result(ours / MeasuredSteps, bare / MeasuredSteps, Math.Max(0, (double)(ourBytes - rawBytes) / MeasuredSteps));
    }

    private static World RawWorld()
    {
        // The substep count comes from the engine, so both worlds solve equally often per step.
        var world = new World { SubstepCount = Physics.Substeps };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40, 1, 40));
        ground.Position = new JVector(7, -0.5f, 7);
        ground.MotionType = MotionType.Static;
        foreach (var centre in PileCentres())
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(Size));
            body.Position = new JVector(centre.X, centre.Y, centre.Z);
            // Set after the shape is added, because adding a shape recomputes the mass from its
            // density.
            body.SetMassInertia(1f);
            // Linear damping is 0 and angular damping 0.05 × 0.02 = 0.001.
            body.Damping = (0, 0.05f * Step);
        }
        return world;
    }

    private sealed class ContactCounter : Behaviour
    {
        /// <summary>
        /// One count shared by the behaviours on all boxes; Measure only tests that it is not zero.
        /// </summary>
        public static long Reports;

        protected override void OnCollisionStay(Collision collision) => Reports++;
    }
}
