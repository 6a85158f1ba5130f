using System.Globalization;
using Chainfall.Engine;
using Corvalis.LevelManagement;
using Corvalis.Shake;
using Corvalis.UI;
using Corvalis.Utilities;

namespace Chainfall.App.Runner;

/// <summary>
/// The runner's flow. It builds the stored level (<see cref="PlayerUtility.PlayerLevel"/>, one-based) with the
/// <see cref="LevelBuilder"/>, sets the runner going from the start of the line, and every frame checks the runner
/// against the track: an obstacle shakes the camera, plays the hit sound and restarts the level (same sections,
/// coins back); a coin pops a floating "+1" and plays the coin sound; reaching the end section stops the runner,
/// stores the next level and opens the level window, whose next-level button calls <see cref="NextLevel"/>.
/// </summary>
public sealed class RunnerGame : Behaviour
{
    private const string CoinPopUp = "+1";

    [Editable, Required] private LevelBuilder? m_builder;
    [Editable, Required, Tooltip("The start section of the positioner: the runner sets off from its front.")] private LevelSection? m_start;
    [Editable, Required, Tooltip("The end section of the positioner: reaching it completes a level.")] private LevelSection? m_finish;
    [Editable, Required] private RunnerPlayer? m_player;
    [Editable, Required, Tooltip("The component that moves the runner forward; it runs only while the runner does.")] private Behaviour? m_drive;
    [Editable, Required] private Shaker? m_cameraShaker;
    [Editable, Required] private WindowUI? m_window;
    [Editable, Required] private Text? m_windowTitle;
    [Editable, Required] private FloatingTextManagerUI? m_floatingTexts;
    [Editable, Required] private Text? m_levelLabel;
    [Editable, Required] private Text? m_coinLabel;
    [Editable, Required] private AudioSource? m_coinAudio;
    [Editable, Required] private AudioSource? m_hitAudio;
    [Editable, Tooltip("The frame-rate counter that F3 shows and hides.")] private SceneObject? m_frameRate;
    [Editable, Tooltip("How far into the start section the runner sets off.")] private float m_startDistance = 1;
    [Editable, Min(0), Tooltip("Seconds between reaching the end and the window opening.")] private float m_windowDelay = 0.6f;

    private readonly RunnerTrack m_track = new();
    private readonly List<string> m_coinTexts = new();
    private int m_level;
    private int m_coins;
    private float m_startZ;

    /// <summary>Raised with the one-based level once it is built and the runner sets off.</summary>
    public event Action<int> OnLevelStarted = static _ => { };

    /// <summary>Raised with the one-based level when the runner reaches its end.</summary>
    public event Action<int> OnLevelCompleted = static _ => { };

    /// <summary>Raised when the runner hits an obstacle, before the level restarts.</summary>
    public event Action<RunnerObstacle> OnHit = static _ => { };

    /// <summary>The level being played, one-based.</summary>
    public int Level => m_level;

    /// <summary>True while the runner runs (not after the end was reached).</summary>
    public bool Running { get; private set; }

    /// <summary>Coins picked up since the level (re)started.</summary>
    public int Coins => m_coins;

    public RunnerTrack Track => m_track;

    public RunnerPlayer Player => m_player!;

    /// <summary>Builds the level after the one just completed (the next-level button's call).</summary>
    public void NextLevel()
    {
        if (Running) return;
        m_window!.Close();
        Build(m_level + 1);
    }

    /// <summary>Shows or hides the frame-rate counter (bound to F3).</summary>
    public void ToggleFrameRate()
    {
        if (!IsMissing(m_frameRate)) m_frameRate.SetActive(!m_frameRate.ActiveSelf);
    }

    protected override void Start()
    {
        m_player!.Track = m_track;
        Build(Math.Max(1, PlayerUtility.PlayerLevel));
    }

    protected override void Update()
    {
        if (!Running) return;
        var feet = m_player!.Transform.Position;
        if (m_track.Touching(feet, m_player.Size) is { } obstacle)
        {
            Hit(obstacle);
            return;
        }
        if (m_track.CoinAt(feet + new Vector3(0, m_player.Size.Y * 0.5f, 0)) is { } coin) PickUp(coin);
        if (feet.Z >= m_track.FinishZ) Complete();
    }

    private void Build(int level)
    {
        m_level = level;
        m_builder!.Build(level - 1);
        m_track.Gather(m_builder.Level, m_finish!);
        m_startZ = StartZ();
        m_levelLabel!.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        Run();
        Log.Info("Runner: level " + level.ToString(CultureInfo.InvariantCulture) + " started (" + m_builder.Level.Count.ToString(CultureInfo.InvariantCulture) + " sections).");
        OnLevelStarted(level);
    }

    /// <summary>Sets the runner off from the start with the level's coins and moving obstacles back as they began.</summary>
    private void Run()
    {
        m_track.ResetCoins();
        m_track.RestartObstacles();
        m_coins = 0;
        m_coinLabel!.Value = CoinText(0);
        m_player!.PlaceAt(m_startZ);
        m_drive!.Enabled = true;
        Running = true;
    }

    private void Hit(RunnerObstacle obstacle)
    {
        m_cameraShaker!.Shake();
        m_hitAudio!.Play();
        Log.Info("Runner: level " + m_level.ToString(CultureInfo.InvariantCulture) + " restarted after hitting " + obstacle.Name + ".");
        OnHit(obstacle);
        Run();
    }

    private void PickUp(RunnerCoin coin)
    {
        coin.SceneObject.SetActive(false);
        m_coins++;
        m_coinLabel!.Value = CoinText(m_coins);
        m_floatingTexts!.PopUp(CoinPopUp, coin.Transform.Position);
        m_coinAudio!.Play();
    }

    private void Complete()
    {
        Running = false;
        m_drive!.Enabled = false;
        PlayerUtility.PlayerLevel = m_level + 1;
        m_windowTitle!.Value = "Level " + m_level.ToString(CultureInfo.InvariantCulture) + " complete!";
        m_window!.Open(m_windowDelay);
        Log.Info("Runner: level " + m_level.ToString(CultureInfo.InvariantCulture) + " completed (coins: " + m_coins.ToString(CultureInfo.InvariantCulture) + ").");
        OnLevelCompleted(m_level);
    }

    /// <summary>A little into the start section, which the positioner put at the front of the line.</summary>
    private float StartZ() => m_start!.Transform.Position.Z - m_start.Size.Z * 0.5f + m_startDistance;

    /// <summary>The coin counter's text, made once per count so that picking coins up allocates nothing after the first run.</summary>
    private string CoinText(int coins)
    {
        while (m_coinTexts.Count <= coins) m_coinTexts.Add("Coins: " + m_coinTexts.Count.ToString(CultureInfo.InvariantCulture));
        return m_coinTexts[coins];
    }
}
