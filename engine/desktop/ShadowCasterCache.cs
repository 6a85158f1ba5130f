namespace Chainfall.Engine.Desktop;

/// <summary>
/// Remembers what the shadow map was last rendered from (the light's view and every caster's matrix), so a frame
/// whose casters have not moved keeps the map instead of rendering it again. In a puzzle most frames are such.
/// </summary>
internal sealed class ShadowCasterCache
{
    private readonly List<(MeshBatch Batch, int Count)> _batches = new();
    private Matrix4x4[] _transforms = new Matrix4x4[256];
    private Matrix4x4 _viewProjection;
    private bool _valid;

    /// <summary>True (and remembered) when the casters or the light's view differ from the last render.</summary>
    public bool Changed(List<MeshBatch> batches, Matrix4x4 viewProjection)
    {
        if (_valid && viewProjection == _viewProjection && Same(batches)) return false;
        Remember(batches, viewProjection);
        return true;
    }

    private bool Same(List<MeshBatch> batches)
    {
        int index = 0, offset = 0;
        foreach (var batch in batches)
        {
            if (!batch.CastsShadows) continue;
            if (index == _batches.Count || _batches[index].Batch != batch || _batches[index].Count != batch.Count) return false;
            if (!batch.Transforms.AsSpan(0, batch.Count).SequenceEqual(_transforms.AsSpan(offset, batch.Count))) return false;
            offset += batch.Count;
            index++;
        }
        return index == _batches.Count;
    }

    private void Remember(List<MeshBatch> batches, Matrix4x4 viewProjection)
    {
        _batches.Clear();
        int offset = 0;
        foreach (var batch in batches)
        {
            if (!batch.CastsShadows) continue;
            if (offset + batch.Count > _transforms.Length) Array.Resize(ref _transforms, Math.Max(_transforms.Length * 2, offset + batch.Count));
            batch.Transforms.AsSpan(0, batch.Count).CopyTo(_transforms.AsSpan(offset));
            offset += batch.Count;
            _batches.Add((batch, batch.Count));
        }
        _viewProjection = viewProjection;
        _valid = true;
    }
}
