using Chainfall.Engine;

/// <summary>The SDK's frame hook: an object that survives scene loads and reports the SDK ready on the frame after it is asked to.</summary>
internal sealed class ZsReadyRunner : Behaviour
{
    private readonly Queue<ZsApi> _pending = new();

    public static void Schedule(ZsApi api)
    {
        var runner = SceneManager.ActiveScene.FindObjectOfType<ZsReadyRunner>();
        if (runner is null)
        {
            var host = new SceneObject("Publisher SDK") { KeepOnSceneLoad = true };
            runner = host.AddComponent<ZsReadyRunner>();
        }
        runner._pending.Enqueue(api);
    }

    protected override void Update()
    {
        while (_pending.Count > 0) _pending.Dequeue().BecomeReady();
    }
}
