using Chainfall.Engine;
using Corvalis.Controls;

namespace Chainfall.App.Runner;

/// <summary>
/// The runner's steering: its sideways position follows the <see cref="SwerveHandler"/> on its object across the
/// track's lanes, and its height follows the ground of the track (ramps). Moving forward is left to the drive on
/// the same object. The runner is a box of <see cref="Size"/> standing on its position.
/// </summary>
[RequireComponent(typeof(SwerveHandler))]
public sealed class RunnerPlayer : Behaviour
{
    [Editable, Range(1, 9), Tooltip("How many lanes the track has.")]
    private int m_lanes = 3;

    [Editable, Min(0.1f), Tooltip("Distance between the centres of two neighbouring lanes.")]
    private float m_laneSpacing = 2;

    [Editable, Min(0), Tooltip("How far past the outer lanes' centres the runner can steer.")]
    private float m_overSteer = 0.4f;

    [Editable, Tooltip("The runner's box: width, height, depth.")]
    private Vector3 m_size = new(0.6f, 1f, 0.6f);

    private SwerveHandler m_swerve = null!;

    /// <summary>The track the runner is on; until it is set the ground is flat.</summary>
    public RunnerTrack? Track { get; set; }

    public Vector3 Size => m_size;

    public int LaneCount => m_lanes;

    /// <summary>The steering input, for players that steer through it.</summary>
    public SwerveHandler Swerve => m_swerve;

    /// <summary>The x of lane <paramref name="lane"/>'s centre, lanes counted from the left.</summary>
    public float LaneX(int lane) => (lane - (m_lanes - 1) * 0.5f) * m_laneSpacing;

    /// <summary>The x the swerve value puts the runner at.</summary>
    public float SteeredX => MathX.Lerp(-HalfSteerWidth, HalfSteerWidth, m_swerve.Value);

    private float HalfSteerWidth => (m_lanes - 1) * 0.5f * m_laneSpacing + m_overSteer;

    /// <summary>Puts the runner at <paramref name="z"/> on the track, at its steered x and on the ground.</summary>
    public void PlaceAt(float z) => Transform.Position = OnGround(SteeredX, z);

    protected override void OnCreate() => m_swerve = GetComponent<SwerveHandler>()!;

    protected override void Update()
    {
        var position = Transform.Position;
        Transform.Position = OnGround(SteeredX, position.Z);
    }

    private Vector3 OnGround(float x, float z) => new(x, Track?.GroundHeight(x, z) ?? 0, z);
}
