namespace Corvalis.Interpolation;

/// <summary>Shared do-nothing subscribers, one per value type, so events never need an emptiness test.</summary>
internal static class NoOp<T>
{
    public static readonly Action<T> Value = static _ => { };
}

internal static class NoOp
{
    public static readonly Action Action = static () => { };
}
