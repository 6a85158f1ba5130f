namespace Chainfall.Engine;

/// <summary>Extra textures a camera renders besides its picture, for effects that read the scene's depth or motion.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
