using Chainfall.Engine;

namespace Corvalis.Experimental;

/// <summary>What an input component needs from a character mover: drive in a direction at a fraction of its speed, or brake.</summary>
public interface ISimpleCharacterController
{
    /// <summary>Drives towards <paramref name="direction"/> at <paramref name="speedPercentage"/> (0 to 1) of the base speed.</summary>
    void Move(Vector3 direction, float speedPercentage = 1);

    /// <summary>Brakes to rest, keeping the direction.</summary>
    void Stop();
}
