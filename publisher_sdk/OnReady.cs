/// <summary>Called once when the SDK is ready.</summary>
public delegate void OnReady();
