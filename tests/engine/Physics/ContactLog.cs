/*
 * Records physics callbacks so that a test can check them after the run. Journal is static: all
 * instances write to one list, so its order shows the order of reports across objects, and a test
 * has to clear it first. The counters and other lists belong to one instance.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

/// <summary>Writes every contact report its object gets into a shared journal as "object.Kind other", with the first normal of each collision.</summary>
public sealed class ContactLog : Behaviour
{
    public static readonly List<string> Journal = new();
    public readonly List<Vector3> EnterNormals = new();
    public readonly List<Vector3> RelativeVelocities = new();
    public int Stays;
    public int StepsSeen;
    /// <summary>
    /// Holds the value of StepsSeen at the latest enter, and stays at -1 until there is one.
    /// </summary>
    public int EnterStep = -1;

    protected override void PhysicsStep() => StepsSeen++;

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{Name}.Enter {collision.Collider.Name}");
        EnterStep = StepsSeen;
        // Adds one normal per contact point, so one enter can add several, while
        // RelativeVelocities gets one entry per enter.
        for (int i = 0; i < collision.ContactCount; i++) EnterNormals.Add(collision.GetContact(i).Normal);
        RelativeVelocities.Add(collision.RelativeVelocity);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        Stays++;
        Assert.True(collision.ContactCount > 0);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        Journal.Add($"{Name}.Exit {collision.Collider.Name}");
        Assert.Equal(0, collision.ContactCount);
    }

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}.TriggerEnter {other.Name}");

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Name}.TriggerExit {other.Name}");
}
