/*
 * Selects the behaviour hook that Scene.RunPhase calls; only Gizmos reaches unstarted behaviours.
 */
namespace Chainfall.Engine;

internal enum LifecyclePhase
{
    PhysicsStep,
    Update,
    AfterUpdate,
    Gui,
    Gizmos,
}
