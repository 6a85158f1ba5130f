/// <summary>
/// A small stand-in for the publisher's closed SDK. The entry point is this static class (its types live beside it
/// in the global namespace, so the calls read as the publisher documents them: <c>ZephyrSage.Api</c>).
/// </summary>
public static class ZephyrSage
{
    private static ZsApi? s_api;

    /// <summary>The SDK's API object, made on first use.</summary>
    public static ZsApi Api => s_api ??= new ZsApi();

    /// <summary>Forgets the API object (a fresh program run, or a test).</summary>
    public static void Reset() => s_api = null;
}
