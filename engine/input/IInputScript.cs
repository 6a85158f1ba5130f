namespace Chainfall.Engine;

/// <summary>Something that plays input frame by frame, asked before the engine reads input each frame.</summary>
public interface IInputScript
{
    void BeforeFrame(ScriptedInput input);
}
