namespace Corvalis.Interpolation;

/// <summary>Something that advances with time.</summary>
public interface IUpdatable
{
    /// <summary>Advances by <paramref name="deltaTime"/> seconds.</summary>
    void Update(float deltaTime);

    /// <summary>Advances by the frame's delta time.</summary>
    void Update();
}
