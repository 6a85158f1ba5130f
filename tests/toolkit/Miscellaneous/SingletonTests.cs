/*
 * Tests how ASingleton finds, creates, shares and gives up its instance, using Solo, which counts
 * its creations. That count is static and outlives a test, so the constructor resets it before
 * each one. Shutdown state lasts until the engine is reset, so tests that need a fresh start
 * dispose the host and make another; this is why the host field is not readonly.
 */
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests.Miscellaneous;

public sealed class Solo : ASingleton<Solo>
{
    private static int s_created;

    public static int Created => s_created;

    public static void ResetCount() => s_created = 0;

    /// <summary>
    /// Interlocked keeps the count exact if several threads create instances at once, which is the
    /// failure the threading test looks for.
    /// </summary>
    protected override void OnCreate() => Interlocked.Increment(ref s_created);
}

public sealed class SingletonTests : IDisposable
{
    private const string Destroyed = "[Singleton] Instance 'Corvalis.Tests.Miscellaneous.Solo' already destroyed. Returning null.";

    private HeadlessHost _host = new();

    public SingletonTests() => Solo.ResetCount();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Finds objects the singleton made for itself by their generated name; a Solo placed by a test
    /// sits on an object with another name and is not matched.
    /// </summary>
    private static List<SceneObject> SingletonObjects()
        => SceneManager.ActiveScene.RootObjects.Where(o => o.Name == "Corvalis.Tests.Miscellaneous.Solo (Singleton)").ToList();

    [Fact]
    public void A_solo_already_in_the_scene_is_the_instance_and_nothing_is_created()
    {
        var placed = new SceneObject("placed").AddComponent<Solo>();
        Assert.Same(placed, Solo.Instance);
        Assert.Same(placed, Solo.Instance);
        Assert.Empty(SingletonObjects());
    }

    [Fact]
    public void Without_one_a_solo_is_created_once_on_an_object_that_survives_scene_loads()
    {
        SceneManager.Register("next", () => Array.Empty<SceneObject>());
        var created = Solo.Instance;

        // Looked up before the load, since SingletonObjects searches the active scene and the load
        // changes that.
        var owner = Assert.Single(SingletonObjects());
        Assert.Same(owner, created!.SceneObject);
        SceneManager.LoadSceneNow("next");
        Assert.False(created.IsDestroyed);
        Assert.Same(created, Solo.Instance);
        Assert.Equal(1, Solo.Created);
        Assert.Empty(_host.CapturedLog.Entries);
    }

    public enum Ending { Quit, DestroyInstance, DestroyDuplicate }

    [Theory]
    [InlineData(Ending.Quit)]
    [InlineData(Ending.DestroyInstance)]
    [InlineData(Ending.DestroyDuplicate)]
    public void Once_shutting_down_every_read_warns_and_returns_null_until_the_engine_is_reset(Ending ending)
    {
        var instance = Solo.Instance!;
        // Added after the instance exists, so it is a second Solo. Destroying it shuts the
        // singleton down just as destroying the real instance does.
        var duplicate = new SceneObject("duplicate").AddComponent<Solo>();
        switch (ending)
        {
            case Ending.Quit: Application.NotifyQuit(); break;
            case Ending.DestroyInstance: EngineObject.Destroy(instance); break;
            case Ending.DestroyDuplicate: EngineObject.Destroy(duplicate); break;
        }
        _host.Step();

        Assert.Null(Solo.Instance);
        Assert.Null(Solo.Instance);
        // Two reads give exactly two warnings: the message is not limited to the first read, and
        // the ending itself logs none.
        Assert.Equal(new[] { Destroyed, Destroyed }, _host.CapturedLog.Messages(LogLevel.Warning));

        _host.Dispose();
        _host = new HeadlessHost();
        Assert.NotNull(Solo.Instance);
    }

    [Fact]
    public void Readers_on_many_threads_at_once_get_one_instance_created_once()
    {
        const int Threads = 8;
        for (int round = 0; round < 25; round++)
        {
            _host.Dispose();
            _host = new HeadlessHost();
            Solo.ResetCount();
            // Holds all eight threads until the last arrives, so their first reads collide. The
            // race depends on timing, hence the 25 rounds, each with a new host and a zeroed
            // count.
            using var start = new Barrier(Threads);
            var seen = new Solo?[Threads];
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, i =>
            {
                start.SignalAndWait();
                seen[i] = Solo.Instance;
            });

            Assert.Equal(1, Solo.Created);
            Assert.Single(SingletonObjects());
            Assert.All(seen, s => Assert.Same(seen[0], s));
        }
    }
}
