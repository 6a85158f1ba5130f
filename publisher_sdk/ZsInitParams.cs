/// <summary>Settings for <see cref="ZsApi.Initialize"/>; none are needed by the stand-in.</summary>
public sealed class ZsInitParams
{
}
