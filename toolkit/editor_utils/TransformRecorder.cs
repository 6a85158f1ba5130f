using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>
/// Records its object's local poses to play them back later: <see cref="Record"/> appends the current pose; every
/// entry targets the recorder's own transform, and an entry without a name is called "Transform " and its index.
/// </summary>
public sealed class TransformRecorder : Behaviour
{
    [Editable] private List<TransformEntry> _transforms = new();

    /// <summary>The recorded poses, in recording order.</summary>
    public IReadOnlyList<TransformEntry> Entries => _transforms;

    /// <summary>Appends the object's current local position, scale and rotation.</summary>
    public void Record()
    {
        var transform = Transform;
        _transforms.Add(new TransformEntry { Position = transform.LocalPosition, Scale = transform.LocalScale, Rotation = transform.LocalRotation });
        Validate();
    }

    /// <summary>Names unnamed entries and points every entry at this object's transform.</summary>
    protected override void OnCreate() => Validate();

    /// <summary>Names unnamed entries and points every entry at this object's transform.</summary>
    protected override void OnValidate() => Validate();

    private void Validate()
    {
        for (int i = 0; i < _transforms.Count; i++)
        {
            var entry = _transforms[i];
            if (string.IsNullOrEmpty(entry.Name)) entry.Name = "Transform " + i;
            entry.Target = Transform;
        }
    }
}
