using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>The input of <c>--click</c>: the pointer goes down on one screen point in one frame and up in the next.</summary>
public sealed class ScriptedClick : IInputScript
{
    private readonly Vector2 _point;
    private readonly int _frame;
    private int _frames;

    public ScriptedClick(Vector2 point, int frame)
    {
        _point = point;
        _frame = frame;
    }

    public void BeforeFrame(ScriptedInput input)
    {
        _frames++;
        input.MoveMouse(_point);
        if (_frames == _frame) input.PressMouse();
        else if (_frames == _frame + 1) input.ReleaseMouse();
    }
}
