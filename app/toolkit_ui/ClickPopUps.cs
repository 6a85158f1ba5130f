using Chainfall.Engine;
using Corvalis.AssetLoaders;
using Corvalis.UI;

namespace Chainfall.App;

/// <summary>Pops up the next word of a string loader where the pointer goes down outside the UI.</summary>
public sealed class ClickPopUps : Behaviour
{
    [Editable("manager")] private FloatingTextManagerUI? _manager;
    [Editable("words")] private StringLoader? _words;

    private int _next;

    protected override void Update()
    {
        if (_manager is null || Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Began || UIEvents.IsPointerOverUI) return;
        string word = _words is { Count: > 0 } words ? words[_next++ % words.Count] : "Pop!";
        _manager.PopUp(word, Input.GetTouch(0).Position);
    }
}
