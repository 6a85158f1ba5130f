using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>Fires scene-configured events from keys: every frame, each bind in order invokes its event when its key is in its state.</summary>
public sealed class EventKeyBinder : Behaviour
{
    /// <summary>When a bind fires.</summary>
    public enum KeyState
    {
        /// <summary>In the frame the key goes down.</summary>
        GetKeyDown = 0,
        /// <summary>In every frame the key is held.</summary>
        GetKey = 1,
        /// <summary>In the frame the key comes up.</summary>
        GetKeyUp = 2,
    }

    /// <summary>One key, the state that fires it and the event it fires.</summary>
    public sealed class Bind
    {
        /// <summary>The key watched; Space by default.</summary>
        public KeyCode Key = KeyCode.Space;
        /// <summary>When the bind fires; <see cref="KeyState.GetKeyDown"/> by default.</summary>
        public KeyState State = KeyState.GetKeyDown;
        /// <summary>The event invoked when the bind fires.</summary>
        public SceneEvent Event = new();
    }

    [Editable] private Bind[] _binds = Array.Empty<Bind>();

    /// <summary>The binds, in the order they are tested.</summary>
    public IReadOnlyList<Bind> Binds => _binds;

    /// <summary>Tests every bind in order and invokes the events of those that fire this frame.</summary>
    protected override void Update()
    {
        foreach (var bind in _binds)
        {
            bool fires = bind.State switch
            {
                KeyState.GetKeyDown => Input.GetKeyDown(bind.Key),
                KeyState.GetKey => Input.GetKey(bind.Key),
                _ => Input.GetKeyUp(bind.Key),
            };
            if (fires) bind.Event.Invoke();
        }
    }
}
