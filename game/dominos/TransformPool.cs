using Chainfall.Engine;

namespace Chainfall;

/// <summary>A pool of plain objects, such as the markers on a level's cells.</summary>
[AssetMenu("Pool/Transform")]
public class TransformPool : AObjectPool<Transform>
{
}
