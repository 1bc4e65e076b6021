using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.Managers;
using Ovra.Rendering;

namespace Quibbly.Autoplay.Players.MicroGames;

/// <summary>
/// Opens chests with the keys, now and then tries the mega chest, and once out of keys watches an ad for three
/// more or leaves, choosing with the session's seed.
/// </summary>
public sealed class ChestroomPlayer : IAutoPlayer
{
    private object? _decidedFor;
    private bool _moreKeys;
    private bool _triedMega;
    private int _wait;

    /// <summary>From a chest's foot to the middle of its body.</summary>
    private const float ChestLift = 0.35f;

    public float MoreKeysChance { get; init; } = 0.5f;

    public float MegaChance { get; init; } = 0.3f;

    public void Step(Autoplayer session)
    {
        if (GameManager.MicroGameSystemManager?.OpenMicroGames.OfType<ChestroomMicroGame>().LastOrDefault() is not { } room)
        {
            return;
        }

        session.Busy = true;
        if (room != _decidedFor)
        {
            _decidedFor = room;
            _moreKeys = session.Random.Value() < MoreKeysChance;
            _triedMega = session.Random.Value() >= MegaChance;
            _wait = 0;
        }

        // A pause between taps, as a player watches each chest open.
        if (room.IsClosing || ++_wait < 30)
        {
            return;
        }

        _wait = 0;
        Camera? camera = room.Owner.GetComponentInChildren<Camera>();
        if (!_triedMega && room.Chests.OfType<RewardedChestBehaviour>().FirstOrDefault() is { IsBlocked: false } mega)
        {
            _triedMega = true;
            ScreenTaps.TapFirst(session, ScreenTaps.Object(camera, mega.Transform, ChestLift));
            return;
        }

        if (room.GetUsableKey() is not null)
        {
            ScreenTaps.TapFirst(session, [.. room.Chests.OfType<ChestBehaviour>().Where(c => !c.IsOpened).Select(c => ScreenTaps.Object(camera, c.Transform, ChestLift))]);
            return;
        }

        if (room.GetUsableKey() is null && !room.ExtraKeysUsed)
        {
            bool more = _moreKeys;
            _moreKeys = false;
            ScreenTaps.TapFirst(session, more ? ScreenTaps.Button(room.RewardedButton) : null, ScreenTaps.Button(room.NoThanksButton));
        }
    }
}
