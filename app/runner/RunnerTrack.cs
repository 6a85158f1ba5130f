using Chainfall.Engine;
using Corvalis.LevelManagement;

namespace Chainfall.App.Runner;

/// <summary>
/// What the runner meets on the built level: its obstacles, coins and ramps, gathered from the placed sections
/// once per build, and the questions asked of them every frame (the ground height, a touch, the free lanes).
/// Gathering allocates; the per-frame questions do not.
/// </summary>
public sealed class RunnerTrack
{
    private readonly List<RunnerObstacle> m_obstacles = new();
    private readonly List<RunnerCoin> m_coins = new();
    private readonly List<RunnerRamp> m_ramps = new();

    /// <summary>Where the level's end section begins: reaching it completes the level.</summary>
    public float FinishZ { get; private set; }

    public IReadOnlyList<RunnerCoin> Coins => m_coins;

    public IReadOnlyList<RunnerObstacle> Obstacles => m_obstacles;

    /// <summary>Collects what the level's sections hold (inactive coins included, since a restart shows them again).</summary>
    public void Gather(IReadOnlyList<LevelSection> sections, LevelSection finish)
    {
        m_obstacles.Clear();
        m_coins.Clear();
        m_ramps.Clear();
        for (int i = 0; i < sections.Count; i++) Add(sections[i]);
        Add(finish);
        FinishZ = finish.Transform.Position.Z - finish.Size.Z * 0.5f;
    }

    /// <summary>Shows every coin of the level again.</summary>
    public void ResetCoins()
    {
        for (int i = 0; i < m_coins.Count; i++) m_coins[i].SceneObject.SetActive(true);
    }

    /// <summary>Puts every moving obstacle back at the start of its motion.</summary>
    public void RestartObstacles()
    {
        for (int i = 0; i < m_obstacles.Count; i++) m_obstacles[i].Restart();
    }

    /// <summary>The highest ground under (x, z): a ramp's surface, or 0.</summary>
    public float GroundHeight(float x, float z)
    {
        float ground = 0;
        for (int i = 0; i < m_ramps.Count; i++)
            if (m_ramps[i].TryGetHeight(x, z, out float height) && height > ground) ground = height;
        return ground;
    }

    /// <summary>The first obstacle overlapping the box of a runner standing at <paramref name="feet"/>, or null.</summary>
    public RunnerObstacle? Touching(Vector3 feet, Vector3 size)
    {
        var runner = new Bounds(feet + new Vector3(0, size.Y * 0.5f, 0), size);
        for (int i = 0; i < m_obstacles.Count; i++)
            if (m_obstacles[i].IsActiveAndEnabled && m_obstacles[i].Bounds.Intersects(runner)) return m_obstacles[i];
        return null;
    }

    /// <summary>The first shown coin whose pick-up circle the runner's centre is inside, or null.</summary>
    public RunnerCoin? CoinAt(Vector3 centre)
    {
        for (int i = 0; i < m_coins.Count; i++)
        {
            var coin = m_coins[i];
            if (!coin.SceneObject.ActiveSelf) continue;
            var d = coin.Transform.Position - centre;
            if (d.X * d.X + d.Z * d.Z <= coin.Radius * coin.Radius && MathF.Abs(d.Y) <= 1.5f) return coin;
        }
        return null;
    }

    /// <summary>
    /// How far ahead of <paramref name="fromZ"/> a runner <paramref name="halfWidth"/> wide either side of
    /// <paramref name="x"/> can go before some obstacle could touch it (a moving one anywhere on its travel), up to
    /// <paramref name="distance"/>.
    /// </summary>
    public float ClearAhead(float x, float halfWidth, float fromZ, float distance)
    {
        float clear = distance;
        for (int i = 0; i < m_obstacles.Count; i++)
        {
            var obstacle = m_obstacles[i];
            if (!obstacle.IsActiveAndEnabled) continue;
            var bounds = obstacle.Bounds;
            if (bounds.Max.Z < fromZ || bounds.Min.Z - fromZ >= clear) continue;
            var (minX, maxX) = obstacle.SweptX;
            if (maxX < x - halfWidth || minX > x + halfWidth) continue;
            clear = MathF.Max(0, bounds.Min.Z - fromZ);
        }
        return clear;
    }

    /// <summary>Whether a shown coin lies within a lane's width of <paramref name="x"/> in the next <paramref name="distance"/>.</summary>
    public bool CoinAhead(float x, float fromZ, float distance)
    {
        for (int i = 0; i < m_coins.Count; i++)
        {
            var coin = m_coins[i];
            if (!coin.SceneObject.ActiveSelf) continue;
            var p = coin.Transform.Position;
            if (p.Z >= fromZ && p.Z <= fromZ + distance && MathF.Abs(p.X - x) <= coin.Radius) return true;
        }
        return false;
    }

    private void Add(LevelSection section)
    {
        section.GetComponentsInChildren(m_obstacles, includeInactive: true);
        section.GetComponentsInChildren(m_coins, includeInactive: true);
        section.GetComponentsInChildren(m_ramps, includeInactive: true);
    }
}
