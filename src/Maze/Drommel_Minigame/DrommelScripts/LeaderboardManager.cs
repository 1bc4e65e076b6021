using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The leaderboard a won level shows: the other players' cards scroll past while the player's own card counts up
/// to the new total, and a card that leaves at the bottom comes back at the top with a better placement, so the
/// player seems to climb. At the end the player's card drops into the list and the new placement is stored.
/// Placements never go below 1. Steps: <see cref="Install"/>, <see cref="Initialize"/> (scroll and count-up),
/// <see cref="CutHalf"/>, <see cref="IterateByOneOfHalf"/>, then <see cref="OnFinished"/>.
/// </summary>
public sealed class LeaderboardManager : Component, IUpdatable
{
    public const string PlacementKey = "Placement";
    public const float RowHeight = 64f;
    public const int YouBelowTop = 8;
    public const int YouBelowRecycled = 6;

    public PlayerCard[] PlayerCards = [];
    public PlayerCard? YouCard;
    public RectTransform? Container;
    public RectTransform? Half;
    public int StartingPlacement = 1200;
    public int PassPlayers = 24;
    public int Speed = 4;
    public Sprite[] Flags = [];
    public string[] Nicknames = ["Player"];

    private readonly Queue<PlayerCard> _playerCardStack = new();
    private Vector2 _respawnPosition;
    private bool _tick;
    private int _fromScore;
    private int _score;

    public event Action? OnFinished;

    /// <summary>The score shown on the player's card as the count-up runs.</summary>
    public int ShownScore => _score;

    public bool IsScrolling => _tick;

    /// <summary>The total before this level and after it: the card counts from one to the other.</summary>
    public void SetScores(int from, int to)
    {
        _fromScore = from;
        _score = to;
    }

    public void Install()
    {
        YouCard?.SetScore(_fromScore);
        StartingPlacement = Math.Max(1, World.Preferences.GetInt(PlacementKey, StartingPlacement));
        _playerCardStack.Clear();
        for (int i = PlayerCards.Length - 1; i >= 0; i--)
        {
            PlayerCard card = PlayerCards[i];
            _playerCardStack.Enqueue(card);
            card.Placement = StartingPlacement + i;
            card.Name = NicknameAt(i);
            card.UpdateCard();
            GiveFlag(card);
        }

        if (PlayerCards.Length > 0)
        {
            _respawnPosition = PlayerCards[0].RectTransform?.AnchoredPosition ?? Vector2.Zero;
            SetYou(PlayerCards[0].Placement + YouBelowTop);
        }
    }

    public void Initialize()
    {
        Scroll();
        _tick = true;
    }

    public void Scroll()
    {
        if (Container is { } container)
        {
            Tween.Value(Owner, container.AnchoredPosition.Y, PassPlayers * -RowHeight, Speed, y => container.AnchoredPosition = container.AnchoredPosition with { Y = y })
                .Eased(Ease.OutSine)
                .OnComplete(CutHalf);
        }

        int target = _score;
        Tween.Value(Owner, _fromScore, target, Speed * 0.5f, v =>
        {
            _score = (int)v;
            YouCard?.SetScore(_score);
        }).OnComplete(() =>
        {
            _score = target;
            YouCard?.SetScore(_score);
        });
    }

    public void CutHalf()
    {
        _tick = false;
        if (Half is { } half)
        {
            Tween.Value(Owner, half.AnchoredPosition.Y, -RowHeight, 0.3f, y => half.AnchoredPosition = half.AnchoredPosition with { Y = y });
        }

        if (YouCard?.RectTransform is not { } you)
        {
            IterateByOneOfHalf();
            return;
        }

        Tween.Value(Owner, you.AnchoredPosition.Y, 0f, 0.5f, y => you.AnchoredPosition = you.AnchoredPosition with { Y = y })
            .Delay(0.1f)
            .Eased(Ease.OutBack)
            .OnComplete(IterateByOneOfHalf);
    }

    /// <summary>The player takes a place in the list: every card at or below it moves down one.</summary>
    public void IterateByOneOfHalf()
    {
        int you = YouCard?.Placement ?? 1;
        foreach (PlayerCard card in PlayerCards)
        {
            if (card.Placement >= you)
            {
                card.Placement++;
                card.UpdateCard();
            }
        }

        World.Preferences.SetInt(PlacementKey, you);
        World.Preferences.Save();
        OnFinished?.Invoke();
    }

    void IUpdatable.Update()
    {
        if (!_tick || Container is null || !_playerCardStack.TryPeek(out PlayerCard? card) || card.RectTransform is not { } rect)
        {
            return;
        }

        // One card more than the list shows: the one that has slid out at the bottom comes back at the top.
        if (Container.AnchoredPosition.Y + rect.AnchoredPosition.Y > -((PlayerCards.Length - 1) * RowHeight))
        {
            return;
        }

        _playerCardStack.Dequeue();
        rect.AnchoredPosition = _respawnPosition + new Vector2(0f, RowHeight);
        _respawnPosition.Y += RowHeight;
        card.Placement = Math.Max(1, card.Placement - PlayerCards.Length);
        card.Name = NicknameAt(card.Placement);
        card.UpdateCard();
        GiveFlag(card);
        SetYou(card.Placement + YouBelowRecycled);
        _playerCardStack.Enqueue(card);
    }

    private void SetYou(int placement)
    {
        if (YouCard is not null)
        {
            YouCard.Placement = Math.Max(1, placement);
            YouCard.UpdateCard();
        }
    }

    private string NicknameAt(int index) => Nicknames.Length == 0 ? string.Empty : Nicknames[((index % Nicknames.Length) + Nicknames.Length) % Nicknames.Length];

    private void GiveFlag(PlayerCard card)
    {
        if (Flags.Length > 0)
        {
            card.SetFlag(Flags[World.Random.Range(0, Flags.Length)]);
        }
    }
}
