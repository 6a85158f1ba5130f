using System.Linq;
using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>
/// Numeric routines: a true modulo, quaternion helpers, centres and bounds of point sets, and the damped spring
/// (<see cref="DampedSimpleHarmonicMotion(ref float, ref float, float, float, float, float)"/>) that moves a value
/// towards a target with spring-like motion. Main thread only: the component overloads share one scratch list.
/// </summary>
public static class MathUtility
{
    /// <summary>
    /// The coefficients of one spring step: new offset = posPosCoef × offset + posVelCoef × velocity and
    /// new velocity = velPosCoef × offset + velVelCoef × velocity, where offset is position − equilibrium.
    /// </summary>
    public struct DampedSpringMotionParams
    {
        /// <summary>Share of the old offset in the new offset.</summary>
        public float posPosCoef;
        /// <summary>Share of the old velocity in the new offset (seconds).</summary>
        public float posVelCoef;
        /// <summary>Share of the old offset in the new velocity (per second).</summary>
        public float velPosCoef;
        /// <summary>Share of the old velocity in the new velocity.</summary>
        public float velVelCoef;

        /// <summary>A step with the four coefficients given; (1, 0, 0, 1) leaves position and velocity unchanged.</summary>
        public DampedSpringMotionParams(float posPosCoef, float posVelCoef, float velPosCoef, float velVelCoef)
        {
            this.posPosCoef = posPosCoef;
            this.posVelCoef = posVelCoef;
            this.velPosCoef = velPosCoef;
            this.velVelCoef = velVelCoef;
        }
    }

    private static readonly List<Vector3> _positions = new();

    /// <summary><paramref name="k"/> modulo <paramref name="n"/>, in [0, n) for a positive <paramref name="n"/> (-1 mod 5 is 4).</summary>
    public static int Mod(int k, int n)
    {
        int remainder = k % n;
        return remainder < 0 ? remainder + n : remainder;
    }

    /// <summary>The rotation from <paramref name="b"/> to <paramref name="a"/> (a × b⁻¹) the short way round.</summary>
    public static Quaternion ShortestRotation(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f) b = Multiply(b, -1f);
        return a * Quaternion.Inverse(b);
    }

    /// <summary>Each of the four components times <paramref name="scalar"/>.</summary>
    public static Quaternion Multiply(Quaternion input, float scalar)
        => new(input.X * scalar, input.Y * scalar, input.Z * scalar, input.W * scalar);

    /// <summary>The arithmetic mean of the points (not-a-number components for none).</summary>
    public static Vector3 CalculateCenter(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var point in points)
        {
            sum += point;
            count++;
        }
        return sum / count;
    }

    /// <inheritdoc cref="CalculateCenter(IEnumerable{Vector3})"/>
    public static Vector2 CalculateCenter(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sum = Vector2.Zero;
        int count = 0;
        foreach (var point in points)
        {
            sum += point;
            count++;
        }
        return sum / count;
    }

    /// <summary>The mean world position of the components' objects.</summary>
    public static Vector3 CalculateCenter<T>(IEnumerable<T> components) where T : Component
    {
        FillPositions(components, local: false);
        return CalculateCenter(_positions);
    }

    /// <summary>The axis-aligned box around the points (a not-a-number centre for none).</summary>
    public static Bounds CalculateBounds(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>The box around the points in x and y; z of its centre and size is 0.</summary>
    public static Bounds CalculateBounds(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new Bounds(new Vector3((min + max) * 0.5f, 0f), new Vector3(max - min, 0f));
    }

    /// <inheritdoc cref="CalculateBounds(IEnumerable{Vector3})"/>
    public static Bounds CalculateBounds(IEnumerable<Vector3Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return CalculateBounds(points.Select(point => (Vector3)point));
    }

    /// <inheritdoc cref="CalculateBounds(IEnumerable{Vector2})"/>
    public static Bounds CalculateBounds(IEnumerable<Vector2Int> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return CalculateBounds(points.Select(point => (Vector2)point));
    }

    /// <summary>The box around the local (<paramref name="localPosition"/>, the default) or world positions of the components' objects.</summary>
    public static Bounds CalculateBounds<T>(IEnumerable<T> components, bool localPosition = true) where T : Component
    {
        FillPositions(components, localPosition);
        return CalculateBounds(_positions);
    }

    /// <summary>The box around the local (<paramref name="localPosition"/>, the default) or world positions of the transforms.</summary>
    public static Bounds CalculateBounds(IEnumerable<Transform> transforms, bool localPosition = true)
        => CalculateBounds<Transform>(transforms, localPosition);

    /// <summary>
    /// Advances <paramref name="position"/> and <paramref name="velocity"/> by one exact step of a damped spring
    /// pulling towards <paramref name="equilibriumPosition"/>. <paramref name="angularFrequency"/> (radians per
    /// second) sets how fast it oscillates; <paramref name="dampingRatio"/> how fast the oscillation dies:
    /// 1 is critically damped (the fastest approach without overshoot), below 1 overshoots, above 1 creeps.
    /// Negative values act as 0; a frequency below 0.0001 leaves everything unchanged. Stable for any time step.
    /// </summary>
    public static void DampedSimpleHarmonicMotion(ref float position, ref float velocity, float equilibriumPosition, float deltaTime, float angularFrequency, float dampingRatio)
        => UpdateDampedSpringMotion(ref position, ref velocity, equilibriumPosition, CalcDampedSpringMotionParams(deltaTime, angularFrequency, dampingRatio));

    /// <inheritdoc cref="DampedSimpleHarmonicMotion(ref float, ref float, float, float, float, float)"/>
    public static void DampedSimpleHarmonicMotion(ref Vector2 position, ref Vector2 velocity, Vector2 equilibriumPosition, float deltaTime, float angularFrequency, float dampingRatio)
    {
        var parameters = CalcDampedSpringMotionParams(deltaTime, angularFrequency, dampingRatio);
        UpdateDampedSpringMotion(ref position.X, ref velocity.X, equilibriumPosition.X, parameters);
        UpdateDampedSpringMotion(ref position.Y, ref velocity.Y, equilibriumPosition.Y, parameters);
    }

    /// <inheritdoc cref="DampedSimpleHarmonicMotion(ref float, ref float, float, float, float, float)"/>
    public static void DampedSimpleHarmonicMotion(ref Vector3 position, ref Vector3 velocity, Vector3 equilibriumPosition, float deltaTime, float angularFrequency, float dampingRatio)
    {
        var parameters = CalcDampedSpringMotionParams(deltaTime, angularFrequency, dampingRatio);
        UpdateDampedSpringMotion(ref position.X, ref velocity.X, equilibriumPosition.X, parameters);
        UpdateDampedSpringMotion(ref position.Y, ref velocity.Y, equilibriumPosition.Y, parameters);
        UpdateDampedSpringMotion(ref position.Z, ref velocity.Z, equilibriumPosition.Z, parameters);
    }

    /// <summary>
    /// A cheap approximate spring step: velocity −= velocity × <paramref name="dampingRatio"/> + offset ×
    /// <paramref name="angularFrequency"/>, then position += velocity × <paramref name="deltaTime"/>. Both gains
    /// act per call (the time step does not scale them), so the motion depends on the frame rate.
    /// </summary>
    public static void DampedSimpleHarmonicMotionFast(ref float position, ref float velocity, float equilibriumPosition, float deltaTime, float angularFrequency, float dampingRatio)
    {
        velocity = velocity - velocity * dampingRatio - (position - equilibriumPosition) * angularFrequency;
        position += velocity * deltaTime;
    }

    /// <inheritdoc cref="DampedSimpleHarmonicMotionFast(ref float, ref float, float, float, float, float)"/>
    public static void DampedSimpleHarmonicMotionFast(ref Vector2 position, ref Vector2 velocity, Vector2 equilibriumPosition, float deltaTime, float angularFrequency, float dampingRatio)
    {
        velocity = velocity - velocity * dampingRatio - (position - equilibriumPosition) * angularFrequency;
        position += velocity * deltaTime;
    }

    /// <inheritdoc cref="DampedSimpleHarmonicMotionFast(ref float, ref float, float, float, float, float)"/>
    public static void DampedSimpleHarmonicMotionFast(ref Vector3 position, ref Vector3 velocity, Vector3 equilibriumPosition, float deltaTime, float angularFrequency, float dampingRatio)
    {
        velocity = velocity - velocity * dampingRatio - (position - equilibriumPosition) * angularFrequency;
        position += velocity * deltaTime;
    }

    private static DampedSpringMotionParams CalcDampedSpringMotionParams(float deltaTime, float angularFrequency, float dampingRatio)
    {
        float omega = MathF.Max(angularFrequency, 0f);
        if (omega < 0.0001f) return new DampedSpringMotionParams(1f, 0f, 0f, 1f);
        float zeta = MathF.Max(dampingRatio, 0f);
        float dt = deltaTime;
        if (zeta > 1.0001f)
        {
            float za = -omega * zeta;
            float zb = omega * MathF.Sqrt(zeta * zeta - 1f);
            float z1 = za - zb;
            float z2 = za + zb;
            float e1 = MathF.Exp(z1 * dt);
            float e2 = MathF.Exp(z2 * dt);
            float h = 1f / (2f * zb);
            float e1h = e1 * h;
            float e2h = e2 * h;
            float z1e1h = z1 * e1h;
            float z2e2h = z2 * e2h;
            return new DampedSpringMotionParams(
                e1h * z2 - z2e2h + e2,
                e2h - e1h,
                (z1e1h - z2e2h + e2) * z2,
                z2e2h - z1e1h);
        }
        if (zeta < 0.9999f)
        {
            float omegaZeta = omega * zeta;
            float alpha = omega * MathF.Sqrt(1f - zeta * zeta);
            float x = MathF.Exp(-omegaZeta * dt);
            float c = MathF.Cos(alpha * dt);
            float s = MathF.Sin(alpha * dt);
            float xs = x * s;
            float xc = x * c;
            float k = x * omegaZeta * s / alpha;
            return new DampedSpringMotionParams(xc + k, xs / alpha, -xs * alpha - omegaZeta * k, xc - k);
        }
        float decay = MathF.Exp(-omega * dt);
        float tx = dt * decay;
        float txOmega = omega * tx;
        return new DampedSpringMotionParams(decay + txOmega, tx, -omega * txOmega, decay - txOmega);
    }

    private static void UpdateDampedSpringMotion(ref float pPos, ref float pVel, float equilibriumPos, DampedSpringMotionParams parameters)
    {
        float offset = pPos - equilibriumPos;
        float velocity = pVel;
        pPos = offset * parameters.posPosCoef + velocity * parameters.posVelCoef + equilibriumPos;
        pVel = offset * parameters.velPosCoef + velocity * parameters.velVelCoef;
    }

    private static void FillPositions<T>(IEnumerable<T> components, bool local) where T : Component
    {
        ArgumentNullException.ThrowIfNull(components);
        _positions.Clear();
        foreach (var component in components) _positions.Add(local ? component.Transform.LocalPosition : component.Transform.Position);
    }
}
