using System.Reflection;

namespace Corvalis.Utilities;

/// <summary>
/// How a save names the game's own types and their code library in its records. <see cref="Formatter"/> names them
/// as the runtime's binary formatter did (the type's full name and its assembly's full name), which is what files
/// written by older builds hold; a game whose files name its types differently passes its own naming, and reading
/// then expects the same names. Types of the runtime (primitives, strings, lists) are always named the formatter's way.
/// </summary>
public sealed class NrbfTypeNames
{
    private readonly Func<Type, string> _className;
    private readonly Func<Assembly, string> _libraryName;

    /// <summary>A naming: the class name of each of the game's types, and the library name of each of its assemblies.</summary>
    public NrbfTypeNames(Func<Type, string> className, Func<Assembly, string> libraryName)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(libraryName);
        _className = className;
        _libraryName = libraryName;
    }

    /// <summary>The binary formatter's own naming: "Namespace.Type" (nested types "Outer+Inner") in "Assembly, Version=…".</summary>
    public static NrbfTypeNames Formatter { get; } = new(type => type.FullName!, assembly => assembly.FullName!);

    internal string ClassName(Type type) => _className(type);

    internal string LibraryName(Assembly assembly) => _libraryName(assembly);
}
