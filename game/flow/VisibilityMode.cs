namespace Chainfall;

/// <summary>When the recording hand is shown.</summary>
public enum VisibilityMode
{
    Always = 0,
    OnClick = 1,
}
