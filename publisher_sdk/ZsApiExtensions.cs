/// <summary>Listener registration, written as the SDK documents it: <c>AddOnReadyListener(api, listener)</c>.</summary>
public static class ZsApiExtensions
{
    public static void AddOnReadyListener(this ZsApi api, OnReady listener) => api.AddReadyListener(listener);
}
