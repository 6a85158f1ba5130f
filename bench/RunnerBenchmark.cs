using Chainfall.Engine;
using Corvalis.Enums;
using Corvalis.LevelManagement;

namespace Chainfall.Bench;

/// <summary>
/// Milliseconds per level built by the toolkit's <see cref="LevelBuilder"/> once its pools are warm: a world of
/// six section templates of a few primitive meshes each, levels of two fixed and ten drawn sections laid in a line.
/// </summary>
public static class RunnerBenchmark
{
    private const int Levels = 500;

    public static void Run(Action<string, double> report)
    {
        using var host = new HeadlessHost();
        SharedRandom.InitState(1);
        var builder = MakeBuilder(host);
        int level = 0;
        var result = FrameMeter.Measure(() => builder.Build(level++), warmupFrames: 50, measuredFrames: Levels);
        report("runner_level_build_ms", result.MicrosecondsPerFrame / 1000);
    }

    private static LevelBuilder MakeBuilder(HeadlessHost host)
    {
        var templates = new LevelSection[6];
        for (int i = 0; i < templates.Length; i++) templates[i] = Template("section " + i, 3 + i);
        var bucket = new LevelSectionBucket();
        Editable.Set(bucket, "_sections", templates[1..]);
        var rule = new LevelRule();
        Editable.Set(rule, "_rules", new[] { FixedRule(templates[0]), DrawRule(bucket, 10), FixedRule(templates[0]) });
        var group = new SequentialLevelGroup { Name = "loop" };
        Editable.Set(group, "_levels", new[] { rule });
        var world = new World();
        Editable.Set(world, "_loopableLevelGroups", new ALevelGroup[] { group });

        var holder = SceneObject.CreateDetached("level");
        Editable.Set(holder.AddComponent<LinearLevelPositioner>(), "_direction", Direction.Forward);
        var builder = holder.AddComponent<LevelBuilder>();
        builder.World = world;
        host.Scene.Add(holder);
        return builder;
    }

    private static LevelSection Template(string name, int parts)
    {
        var root = SceneObject.CreateDetached(name);
        var section = root.AddComponent<LevelSection>();
        Editable.Set(section, "_size", new Vector3(6, 1, 10));
        for (int i = 0; i < parts; i++)
        {
            var part = SceneObject.CreateDetached("part " + i);
            part.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Cube;
            part.Transform.SetParent(root.Transform);
            part.Transform.LocalPosition = new Vector3(i % 3 - 1, 0.5f, i);
        }
        return section;
    }

    private static LevelSectionRule FixedRule(LevelSection section)
    {
        var rule = new LevelSectionRule();
        Editable.Set(rule, "_section", section);
        return rule;
    }

    private static LevelSectionRule DrawRule(LevelSectionBucket bucket, int draws)
    {
        var rule = new LevelSectionRule();
        Editable.Set(rule, "_procedural", true);
        Editable.Set(rule, "_bucket", bucket);
        Editable.Set(rule, "_drawsCount", draws);
        return rule;
    }
}
