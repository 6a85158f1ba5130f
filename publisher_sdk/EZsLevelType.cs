/// <summary>Kinds of level the SDK counts.</summary>
public enum EZsLevelType
{
    Regular = 0,
    Bonus = 1,
}
