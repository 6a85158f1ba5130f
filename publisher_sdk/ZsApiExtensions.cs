/// <summary>Listener registration, written as the SDK documents it: <c>AddOnReadyListener(api, listener)</c>, and its undoing.</summary>
public static class ZsApiExtensions
{
    public static void AddOnReadyListener(this ZsApi api, OnReady listener) => api.AddReadyListener(listener);

    /// <summary>Withdraws a listener that has not been called yet; one already called or never added is ignored.</summary>
    public static void RemoveOnReadyListener(this ZsApi api, OnReady listener) => api.RemoveReadyListener(listener);
}
