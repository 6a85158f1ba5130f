using System.Reflection;

namespace Chainfall.Engine;

/// <summary>
/// An event list set in scene data: each call names a target object (or component) and a public method with no
/// parameter or one int, float, bool or string parameter, plus code listeners added at run time.
/// <see cref="Invoke"/> runs the data calls in order, then the listeners. A call whose target is missing is skipped.
/// </summary>
public sealed class SceneEvent : IDataCopy
{
    /// <summary>One call of the list as scene data gives it.</summary>
    public sealed class Call
    {
        [Editable("target")] public EngineObject? Target;
        [Editable("method")] public string Method = "";
        [Editable("argument")] public string? Argument;

        private Action? _bound;
        private EngineObject? _boundTarget;

        /// <summary>What is wrong with the call, or null when its method can be called.</summary>
        public string? Problem()
        {
            if (Target is null) return "the call has no target";
            return FindMethod(Target.GetType(), Method, Argument) is null
                ? $"{Target.GetType().Name} has no public method {Method}({(Argument is null ? "" : "one argument")}) that the call can use"
                : null;
        }

        internal void Run()
        {
            if (EngineObject.IsMissing(Target)) return;
            if (_bound is null || !ReferenceEquals(_boundTarget, Target)) Bind();
            _bound?.Invoke();
        }

        private void Bind()
        {
            var target = Target!;
            _boundTarget = target;
            var method = FindMethod(target.GetType(), Method, Argument);
            if (method is null)
            {
                Log.Error($"Scene event call {target.GetType().Name}.{Method} cannot be made.", target);
                _bound = null;
                return;
            }
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                _bound = method.CreateDelegate<Action>(target);
                return;
            }
            object argument = Convert(Argument!, parameters[0].ParameterType)!;
            _bound = () => method.Invoke(target, new[] { argument });
        }

        internal static MethodInfo? FindMethod(Type type, string name, string? argument)
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (method.Name != name || method.ContainsGenericParameters) continue;
                var parameters = method.GetParameters();
                if (argument is null && parameters.Length == 0) return method;
                if (argument is not null && parameters.Length == 1 && Convert(argument, parameters[0].ParameterType) is not null) return method;
            }
            return null;
        }

        private static object? Convert(string text, Type type)
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            if (type == typeof(string)) return text;
            if (type == typeof(int) && int.TryParse(text, System.Globalization.NumberStyles.Integer, culture, out int i)) return i;
            if (type == typeof(float) && float.TryParse(text, System.Globalization.NumberStyles.Float, culture, out float f)) return f;
            if (type == typeof(bool) && bool.TryParse(text, out bool b)) return b;
            return null;
        }
    }

    [Editable("calls")] private Call[] _calls = Array.Empty<Call>();
    private readonly List<Action> _listeners = new();

    public IReadOnlyList<Call> Calls => _calls;

    public int PersistentCallCount => _calls.Length;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var call in _calls) call.Run();
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }

    /// <summary>Template copies carry the data calls (with their targets remapped) but not the code listeners.</summary>
    public object CopyWith(Func<object?, object?> map)
    {
        var copy = new SceneEvent { _calls = new Call[_calls.Length] };
        for (int i = 0; i < _calls.Length; i++)
            copy._calls[i] = new Call { Target = (EngineObject?)map(_calls[i].Target), Method = _calls[i].Method, Argument = _calls[i].Argument };
        return copy;
    }
}
