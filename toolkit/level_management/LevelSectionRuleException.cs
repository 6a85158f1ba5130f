namespace Corvalis.LevelManagement;

/// <summary>A level rule that cannot produce its sections because a section or bucket reference is missing.</summary>
public class LevelSectionRuleException : Exception
{
    /// <summary>A failure described by <paramref name="message"/>.</summary>
    public LevelSectionRuleException(string message) : base(message) { }
}
