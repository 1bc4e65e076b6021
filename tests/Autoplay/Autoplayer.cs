using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Hosting;
using Ovra.UI;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players;
using Quibbly.Autoplay.Players.MicroGames;

namespace Quibbly.Autoplay;

/// <summary>
/// Plays a booted game through the input a player has. Each frame the first player with something to do moves:
/// the dialogs, the framework's screens, other popups' buttons, then the player of the open micro-game or of the running mini-game, found
/// by its type, so each new mini-game and micro-game brings its own player.
/// </summary>
public sealed class Autoplayer
{
    private const int FingerId = 0;

    private readonly Action _runFrame;
    private readonly Queue<Action> _gesture = new();
    private readonly List<IAutoPlayer> _screens = [new DialogPlayer(), new ScreenPlayer()];
    private readonly ButtonPlayer _buttons = new();
    private readonly IAutoPlayer? _chaos;

    public Autoplayer(HeadlessHost host, int seed, bool chaos)
        : this(host.World, host.RunFrame, seed, chaos)
    {
    }

    /// <summary>A player on any host: <paramref name="runFrame"/> runs one frame after each move (nothing, where the host runs its own frames).</summary>
    public Autoplayer(World world, Action runFrame, int seed, bool chaos)
    {
        World = world;
        _runFrame = runFrame;
        Random = new GameRandom(seed ^ 0x5eed);
        MetaRandom = new GameRandom(seed ^ 0x3e7a);
        _chaos = chaos ? new ChaosPlayer() : null;
        MiniGamePlayers = new()
        {
            [typeof(TemplateMiniGameManager)] = new TemplateMiniGamePlayer(),
            [typeof(QuibblyMinigameManager)] = new RaceMetaPlayer(Race),
            [typeof(DrommelMinigameManager)] = Maze,
        };
    }

    public World World { get; }

    /// <summary>The player's own seeded choices, apart from the game's random source.</summary>
    public GameRandom Random { get; }

    /// <summary>The seeded choices around the race (shop, cards, offers), apart from the race's own, so adding one changes no race.</summary>
    public GameRandom MetaRandom { get; }

    /// <summary>The players of the mini-games by their manager's type.</summary>
    public Dictionary<Type, IAutoPlayer> MiniGamePlayers { get; }

    /// <summary>The race's player.</summary>
    public RacePlayer Race { get; } = new();

    /// <summary>The ball maze's player, which also counts the mazes won.</summary>
    public MazePlayer Maze { get; } = new();

    /// <summary>The players of the micro-games by their manager's type.</summary>
    public Dictionary<Type, IAutoPlayer> MicroGamePlayers { get; } = MicroGamePlayerTable.Create();

    public bool IsTapping => _gesture.Count > 0;

    /// <summary>Set by a player that owns this frame's turn even without a move (its popup is still opening).</summary>
    public bool Busy { get; set; }

    public static Vector2 Centre(ScreenRect rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>Taps a shown, pressable button in its middle when nothing covers it; false when there is none to press.</summary>
    public bool Press(Button? button)
    {
        if (ScreenTaps.Button(button) is not { } centre)
        {
            return false;
        }

        Tap(centre);
        return true;
    }

    public void Tap(Vector2 at)
    {
        _gesture.Enqueue(() => World.Input.SetPointer(FingerId, at));
        _gesture.Enqueue(() => World.Input.ReleasePointer(FingerId));
    }

    /// <summary>Presses, moves to <paramref name="to"/> in <paramref name="steps"/> frames, keeps the finger there for <paramref name="holdFrames"/> and lifts it.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int holdFrames = 0)
    {
        _gesture.Enqueue(() => World.Input.SetPointer(FingerId, from));
        for (int i = 1; i <= steps; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / (float)steps);
            _gesture.Enqueue(() => World.Input.SetPointer(FingerId, at));
        }

        for (int i = 0; i < holdFrames; i++)
        {
            _gesture.Enqueue(static () => { });
        }

        _gesture.Enqueue(() => World.Input.ReleasePointer(FingerId));
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, then for <paramref name="frames"/> frames moves the finger to where
    /// <paramref name="next"/> says from where it is, looking at the screen anew each frame, and lifts it.
    /// </summary>
    public void Steer(Vector2 from, Func<Vector2, Vector2> next, int frames)
    {
        Vector2 finger = from;
        _gesture.Enqueue(() => World.Input.SetPointer(FingerId, from));
        for (int i = 0; i < frames; i++)
        {
            _gesture.Enqueue(() => World.Input.SetPointer(FingerId, finger = next(finger)));
        }

        _gesture.Enqueue(() => World.Input.ReleasePointer(FingerId));
    }

    /// <summary>Makes this frame's move and runs the frame.</summary>
    public void Step()
    {
        if (_gesture.Count == 0)
        {
            Decide();
        }

        if (_gesture.TryDequeue(out Action? move))
        {
            move();
        }

        _runFrame();
    }

    private void Decide()
    {
        Busy = false;

        // A full-screen ad covers the game: nothing under it can be touched until it has gone.
        if (Platform.Ads.AdNetwork.Of(World).IsShowing)
        {
            return;
        }

        foreach (IAutoPlayer screen in _screens)
        {
            screen.Step(this);
            if (IsTapping || Busy)
            {
                return;
            }
        }

        // Micro-games over the level go next; one that holds the screen says so with Busy, and one beside the
        // level lets the mini-game's player move too.
        if (StepMicroGames())
        {
            return;
        }

        _buttons.Step(this);
        if (IsTapping || Busy)
        {
            return;
        }

        if (MiniGameSystemManager.CurrentMiniGameManager is { } miniGame && MiniGamePlayers.TryGetValue(miniGame.GetType(), out IAutoPlayer? player))
        {
            player.Step(this);
        }

        if (!IsTapping)
        {
            _chaos?.Step(this);
        }
    }

    private bool StepMicroGames()
    {
        IReadOnlyList<MicroGameManager>? open = GameManager.MicroGameSystemManager?.OpenMicroGames;
        for (int i = (open?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (MicroGamePlayers.TryGetValue(open![i].GetType(), out IAutoPlayer? player))
            {
                player.Step(this);
                if (IsTapping || Busy)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
