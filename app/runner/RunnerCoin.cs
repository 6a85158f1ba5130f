using Chainfall.Engine;

namespace Chainfall.App.Runner;

/// <summary>A coin on the track: the runner picks it up by passing within <see cref="Radius"/> of its centre.</summary>
public sealed class RunnerCoin : Behaviour
{
    [Editable, Min(0), Tooltip("How close the runner's centre line must pass to pick the coin up.")]
    private float m_radius = 0.6f;

    public float Radius => m_radius;
}
