/*
 * Gives the tests a running game without a window or scene files. The constructor starts the host
 * and aims the camera, the Make methods build objects in code, and Step moves the clock on. Each
 * Make method that adds to the scene follows the same order: create a detached object, add
 * components, set their fields by name through Editable, and add the object to the scene last,
 * because components start working when they are added. Dispose has to run after each test, since
 * the game keeps static state that outlives a host.
 */
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

/// <summary>
/// A headless engine with the game's static state reset, a top-down orthographic camera over a board and helpers
/// that build the domino templates, the cell pool and the main play object in code.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>
    /// The y scale of 0.5 is twice the 0.25 spacing of the pieces in the templates, so a falling
    /// piece reaches the next one.
    /// </summary>
    public static readonly Vector3 PieceScale = new(0.26f, 0.5f, 0.08f);

    public GameFixture(float frameSeconds = 1f / 60f, Vector3? boardCentre = null)
    {
        Host = TestHosts.Headless(width: 540, height: 960, frameSeconds: frameSeconds);
        // The middle of a 3 × 3 board: its cell centres lie at 0.5, 1.5 and 2.5 on both axes.
        var centre = boardCentre ?? new Vector3(1.5f, 0, 1.5f);
        Camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        Camera.Transform.Position = centre + new Vector3(0, 10, 0);
        // A pitch of 90 degrees turns the view straight down onto the ground plane.
        Camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        Camera.Orthographic = true;
        Camera.OrthographicSize = 5;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public ScriptedInput Input => Host.Input;

    public CaptureLogSink Log => Host.CapturedLog;

    /// <summary>The screen pixel over a world point.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Goes through the game's own mapping, so the pixel depends on the DominoUtils.ZOffset in
    /// force at the time of the call.
    /// </summary>
    public Vector2 CellPixel(int x, int y) => Pixel(DominoUtils.CoordinateToWorldPos(new Coordinate2Int(x, y)));

    public static SceneObject Piece(string name, Vector3 localPosition, float yaw)
    {
        var piece = SceneObject.CreateDetached(name);
        piece.AddComponent<Domino>();
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalRotation = Quat.Euler(0, yaw, 0);
        piece.Transform.LocalScale = PieceScale;
        return piece;
    }

    /// <summary>A cell template with pieces and floor tiles at the given local z values.</summary>
    public static Cell CellTemplate(string name, float yaw, params float[] zs)
    {
        var root = SceneObject.CreateDetached(name);
        var cell = root.AddComponent<Cell>();
        var pieces = new Domino[zs.Length];
        var floors = new Transform[zs.Length];
        for (int i = 0; i < zs.Length; i++)
        {
            // The yaw turns the piece on its own spot and does not move it; its place in the cell
            // comes from z alone.
            var piece = Piece($"piece {i}", new Vector3(0, 0.27f, zs[i]), yaw);
            // Keeping the local values on parenting leaves the piece at the z given, relative to
            // the cell root.
            piece.Transform.SetParent(root.Transform, worldPositionStays: false);
            pieces[i] = piece.GetComponent<Domino>()!;
            var floor = SceneObject.CreateDetached($"floor {i}");
            floor.Transform.LocalPosition = new Vector3(0, 0.01f, zs[i]);
            floor.Transform.SetParent(root.Transform, worldPositionStays: false);
            floors[i] = floor.Transform;
        }
        // Pieces and floors share an index: floor i lies under piece i. The order of zs becomes
        // the order of the pieces in the cell.
        Editable.Set(cell, "m_dominos", pieces);
        Editable.Set(cell, "m_dominoFloors", floors);
        return cell;
    }

    public static CellPool MakeCellPool()
    {
        // A path of n cells, with n at least 2, gets 2 + 4(n - 2) + 3 = 4n - 3 pieces, so 2 cells
        // give 5 and 9 give 33. The chain counts in the tests rest on these three templates. A
        // middle cell ends at 0.25 and the next begins at its border, -0.5, which keeps the
        // quarter-cell spacing across cells.
        var pool = new CellPool { Name = "cells" };
        Editable.Set(pool, "m_objectPrefab", CellTemplate("middle", 0, -0.5f, -0.25f, 0, 0.25f));
        Editable.Set(pool, "m_startCell", CellTemplate("start", 180, 0, -0.25f));
        Editable.Set(pool, "m_endCell", CellTemplate("end", 0, -0.5f, -0.25f, 0));
        return pool;
    }

    /// <summary>A silent clip of an opening (0.1 s), a loop (to 0.5 s) and an ending (to 1 s), at 1 kHz.</summary>
    public static AudioClip RunClip() => AudioClip.Create("run", new float[1000], 1, 1000);

    /// <summary>The main play object: path, chain, dropper, audio and creator, wired as a scene would.</summary>
    public Play MakePlay(float interval = 0.05f, int endSoundStartAt = 3, float inputCellSize = 0.6f)
    {
        var obj = SceneObject.CreateDetached("play");
        obj.AddComponent<DominoPath>();
        var chain = obj.AddComponent<DominoChain>();
        Editable.Set(chain, "m_cellPool", MakeCellPool());
        var source = obj.AddComponent<AudioSource>();
        source.Clip = RunClip();
        var audio = obj.AddComponent<DominoAudio>();
        // At 1 kHz these are samples 100 and 500, the numbers the sound tests compare positions
        // with.
        Editable.Set(audio, "m_loopStartSeconds", 0.1f);
        Editable.Set(audio, "m_loopEndSeconds", 0.5f);
        var dropper = obj.AddComponent<DominoDropper>();
        Editable.Set(dropper, "m_fallSecondsInterval", interval);
        Editable.Set(dropper, "m_audio", audio);
        // Counts from the end of the chain: with 13 pieces, 3 picks index 10.
        Editable.Set(dropper, "m_endSoundStartAt", endSoundStartAt);
        var creator = obj.AddComponent<DominoPathCreator>();
        Editable.Set(creator, "m_inputCamera", Camera);
        Editable.Set(creator, "m_inputCellSize", inputCellSize);
        // Added only now, with every field above already set.
        Host.Scene.Add(obj);
        return new Play(obj.GetComponent<DominoPath>()!, chain, dropper, creator, source);
    }

    public TouchManager MakeTouchManager(float top = 0, float bottom = 0, float left = 0, float right = 0, float minSwipe = 0.1f, float maxSwipeTime = 0.5f)
    {
        // The margins default to 0, so a test names only the edges it wants to keep free.
        var obj = SceneObject.CreateDetached("touch");
        var manager = obj.AddComponent<TouchManager>();
        Editable.Set(manager, "m_mainCamera", Camera);
        Editable.Set(manager, "m_topMargin", top);
        Editable.Set(manager, "m_bottomMargin", bottom);
        Editable.Set(manager, "m_leftMargin", left);
        Editable.Set(manager, "m_rightMargin", right);
        Editable.Set(manager, "m_minSwipeViewportLength", minSwipe);
        Editable.Set(manager, "m_maxSwipeTime", maxSwipeTime);
        Host.Scene.Add(obj);
        return manager;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        GameRuntime.Reset();
    }
}

/// <summary>
/// Handles to components of one scene object; the tests act through Creator and Path and observe
/// through Chain, Dropper and Source.
/// </summary>
public sealed record Play(DominoPath Path, DominoChain Chain, DominoDropper Dropper, DominoPathCreator Creator, AudioSource Source);
