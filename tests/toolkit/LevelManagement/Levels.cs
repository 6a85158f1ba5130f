/*
 * Builds the sections, rules, buckets, groups and worlds that the level tests need, without
 * content files. Nearly every helper creates an object and passes it to With, which writes the
 * named fields through Editable and returns the same object, so calls can be nested from the
 * section up to the world. Null references are accepted where a test needs broken data.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.LevelManagement;

namespace Corvalis.Tests.LevelManagement;

/// <summary>Level data made in code the way content files make it, through the editable fields.</summary>
internal static class Levels
{
    /// <summary>
    /// The object is detached, so it serves as a template and does not count among a scene's
    /// sections. Without a size the component keeps its default.
    /// </summary>
    public static LevelSection Section(string name, Vector3? size = null)
    {
        var section = SceneObject.CreateDetached(name).AddComponent<LevelSection>();
        if (size is { } s) Editable.Set(section, "_size", s);
        return section;
    }

    public static LevelSectionRule Fixed(LevelSection? section) => With(new LevelSectionRule(), ("_section", section));

    /// <summary>
    /// The _procedural flag makes the rule draw from the bucket instead of using _section; without
    /// it the bucket and count would have no effect.
    /// </summary>
    public static LevelSectionRule Draw(LevelSectionBucket? bucket, int count)
        => With(new LevelSectionRule(), ("_procedural", true), ("_bucket", bucket), ("_drawsCount", count));

    public static LevelRule Rule(params LevelSectionRule[] rules) => With(new LevelRule(), ("_rules", rules));

    public static LevelRule Shuffled(params LevelSectionRule[] rules) => With(Rule(rules), ("_shuffleSections", true));

    public static RangedLevelRule Ranged(int range, params LevelSectionRule[] rules)
        => With(new RangedLevelRule(), ("_rules", rules), ("_range", range));

    /// <summary>A group of one level per section, each level holding that section alone.</summary>
    public static SequentialLevelGroup Sequential(string name, params LevelSection[] sections)
        => Sequential(name, Array.ConvertAll(sections, s => Rule(Fixed(s))));

    /// <summary>
    /// Sequential with a name alone fits both overloads and does not compile, so an empty group
    /// needs a typed array such as Array.Empty&lt;LevelRule&gt;().
    /// </summary>
    public static SequentialLevelGroup Sequential(string name, params LevelRule[] levels)
        => With(new SequentialLevelGroup { Name = name }, ("_levels", levels));

    public static RangedLevelGroup RangedGroup(string name, params RangedLevelRule[] ranges)
        => With(new RangedLevelGroup { Name = name }, ("_ranges", ranges));

    public static LevelSectionBucket Bucket(string name, bool repetition, params LevelSection[] sections)
        => With(new LevelSectionBucket { Name = name }, ("_sections", sections), ("_allowRepetitionWhenDrawing", repetition));

    /// <summary>
    /// A null side leaves both its flag and its rule untouched. To test a side that is switched on
    /// but broken, pass a rule whose section is null.
    /// </summary>
    public static LevelWrapperRule Wrapper(LevelRule? prepend, LevelRule? append)
    {
        var wrapper = new LevelWrapperRule();
        if (prepend is not null) With(wrapper, ("_prependAdditionalRules", true), ("_prependRule", prepend));
        if (append is not null) With(wrapper, ("_appendAdditionalRules", true), ("_appendRule", append));
        return wrapper;
    }

    /// <summary>
    /// Changes the object it is given and returns it, so the unwrapped version no longer exists
    /// afterwards.
    /// </summary>
    public static T Wrapped<T>(T groupOrWorld, LevelWrapperRule wrapper) where T : Asset => With(groupOrWorld, ("_wrapper", wrapper));

    public static World World(ALevelGroup?[] introductory, ALevelGroup?[] loopable)
        => With(new World(), ("_introductoryLevelGroups", introductory), ("_loopableLevelGroups", loopable));

    /// <summary>
    /// Names lets templates and the instances made from them be compared alike, in list order and
    /// with duplicates kept.
    /// </summary>
    public static string[] Names(IEnumerable<LevelSection> sections) => sections.Select(s => s.SceneObject.Name).ToArray();

    /// <summary>
    /// Fields are named by strings, so renaming one in the level classes breaks these helpers when
    /// the tests run, not when they compile. Values are written in the order given.
    /// </summary>
    private static T With<T>(T target, params (string Field, object? Value)[] values) where T : notnull
    {
        foreach (var (field, value) in values) Editable.Set(target, field, value);
        return target;
    }
}
