using Chainfall.Engine;

namespace Chainfall;

/// <summary>A placeholder the publisher's set-up expects in the start-up scene; it does nothing.</summary>
public class SDKInitializer : Behaviour
{
}
