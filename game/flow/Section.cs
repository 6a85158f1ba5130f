using Chainfall.Engine;

namespace Chainfall;

/// <summary>A piece of scenery serving as many consecutive levels as it has floors.</summary>
public class Section : Behaviour
{
    public int FloorCount { get; private set; }

    protected override void OnCreate()
    {
        var floors = new List<Floor>();
        SceneObject.GetComponentsInChildren(floors);
        FloorCount = floors.Count;
    }
}
