using Chainfall.Engine;

namespace Corvalis.Utilites;

/// <summary>Pointer queries shared by the toolkit's input components.</summary>
public static class InputUtility
{
    /// <summary>
    /// True when the pointer (the mouse, or the first finger the mouse stands for) is over a UI element that
    /// catches the pointer in the active scene. The engine's UI raycast reuses one list, so asking allocates nothing.
    /// </summary>
    public static bool IsPointerOverUI => UIEvents.Raycast(SceneManager.ActiveScene, Input.MousePosition) is not null;
}
