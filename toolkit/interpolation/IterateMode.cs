namespace Corvalis.Interpolation;

/// <summary>What an interpolator does on its odd-numbered iterations (counted from 0).</summary>
public enum IterateMode
{
    /// <summary>From → To again.</summary>
    Repeat = 0,

    /// <summary>The eased curve of an even iteration played backwards in time, To → From.</summary>
    Rewind = 1,

    /// <summary>To → From with the ease applied forwards.</summary>
    PingPong = 2,
}
