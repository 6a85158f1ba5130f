namespace Chainfall.Engine;

/// <summary>Allowed numeric range of an editable field; content outside it is refused at load.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeAttribute : Attribute
{
    public RangeAttribute(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }
    public float Max { get; }
}

/// <summary>Smallest allowed value of an editable number.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinAttribute : Attribute
{
    public MinAttribute(float min) => Min = min;

    public float Min { get; }
}

/// <summary>A heading shown above a group of fields in an inspector.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeaderAttribute : Attribute
{
    public HeaderAttribute(string text) => Text = text;

    public string Text { get; }
}

/// <summary>A hint shown for a field in an inspector.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TooltipAttribute : Attribute
{
    public TooltipAttribute(string text) => Text = text;

    public string Text { get; }
}

/// <summary>Vertical space above a field in an inspector.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SpaceAttribute : Attribute
{
    public SpaceAttribute(float height = 8) => Height = height;

    public float Height { get; }
}

/// <summary>The asset-creation menu entry of an asset type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetMenuAttribute : Attribute
{
    public AssetMenuAttribute(string menuName) => MenuName = menuName;

    public string MenuName { get; }
}
