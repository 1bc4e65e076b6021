using com.tovrask.sdk;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Popups;
using Ovra.Core;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players;

namespace Quibbly.Autoplay.Tests.Watch;

/// <summary>Faults put into a playing game from outside, each after every frame, as the game's own faults would show.</summary>
internal static class SeededFaults
{
    private const string RewardedAnswer = TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED;

    /// <summary>The time scale left at 0 once a level plays, as after a purchase that never gives it back.</summary>
    public static Action<Autoplayer> FrozenTimeScale() => session =>
    {
        if (MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true })
        {
            session.World.Clock.TimeScale = 0f;
        }
    };

    /// <summary>A level whose mini-game never ends: its player stops playing (a race is never started).</summary>
    public static Action<Autoplayer> LevelThatNeverEnds() => static session =>
    {
        session.MiniGamePlayers[typeof(TemplateMiniGameManager)] = new Idle();
        session.MiniGamePlayers[typeof(QuibblyMinigameManager)] = new Idle();
    };

    /// <summary>The player's racer crawls at 1 m/s once it has run for a while, as one that left a gallery at a dip's speed.</summary>
    public static Action<Autoplayer> CrawlingRacer()
    {
        double? running = null;
        return session =>
        {
            if (Player() is { IsInitialized: true, Movement.Follower: { } follower })
            {
                running ??= session.World.Clock.Time;
                if (session.World.Clock.Time - running > 5 && follower.Speed > 1f)
                {
                    follower.Speed = 1f;
                }
            }
        };
    }

    /// <summary>The player's racer rides its vehicles at 4 m/s, a third of no vehicle's speed, though above a third of its start speed.</summary>
    public static Action<Autoplayer> VehicleThatCrawls() => static _ =>
    {
        if (Player() is { IsInitialized: true, Movement.Follower: { Speed: >= CharacterStageController.KartingSpeed } follower })
        {
            follower.Speed = 4f;
        }
    };

    /// <summary>No fault: the player's stored speed is the highest there is from the first race on, as after years of upgrades.</summary>
    public static Action<Autoplayer> TopStoredSpeed() => static session =>
    {
        var prefs = session.World.Preferences;
        if (!prefs.HasKey(PlayerBehaviour.FirstTimeKey))
        {
            prefs.SetFloat(PlayerBehaviour.PlayerSpeedKey, GameConfig.MaxPlayerSpeed);
            prefs.SetInt(PlayerBehaviour.FirstTimeKey, 1);
        }
    };

    /// <summary>The player's racer is taken off its follower two seconds into the race, as one left seated on a gun.</summary>
    public static Action<Autoplayer> RacerLeftBehind()
    {
        double? running = null;
        return session =>
        {
            if (Player() is { IsInitialized: true } player && QuibblyMinigameManager.Instance is { } race)
            {
                running ??= session.World.Clock.Time;
                if (session.World.Clock.Time - running > 2 && player.Transform.Parent != race.Transform)
                {
                    player.Transform.SetParent(race.Transform, keepWorldPose: true);
                }
            }
        };
    }

    /// <summary>Every wall of the level needs one pop more than it has balloons, as when pops go uncounted.</summary>
    public static Action<Autoplayer> WallsShortOfBalloons() => static _ =>
    {
        if (QuibblyMinigameManager.Instance?.GameplayManager?.Level is { } level)
        {
            foreach (BalloonGroupHandler wall in level.Owner.GetComponentsInChildren<BalloonGroupHandler>(includeInactive: true))
            {
                wall.TotalBalloons = Math.Max(wall.TotalBalloons, wall.Balloons.Count + 1);
            }
        }
    };

    /// <summary>A popup over the level whose buttons take no taps, so the script presses and nothing closes it.</summary>
    public static Action<Autoplayer> PopupThatNeverCloses() => static _ =>
    {
        if (GameManager.UIManager is not { } screens || MiniGameSystemManager.CurrentMiniGameManager is not { Owner.ActiveSelf: true })
        {
            return;
        }

        if (MiniGameSystem.Managers.UIManager.ActivePopupType != PopupTypes.NoConnectionPopUp)
        {
            screens.ChangeToPopup(PopupTypes.NoConnectionPopUp);
        }

        foreach (Button button in screens.GetPopupUI<PopupUI>(PopupTypes.NoConnectionPopUp)?.Owner.GetComponentsInChildren<Button>(includeInactive: true) ?? [])
        {
            button.Interactable = false;
        }
    };

    /// <summary>A price taken from the race's money without checking what the player has.</summary>
    public static Action<Autoplayer> UncheckedPurchase() => static _ =>
    {
        if (QuibblyMinigameManager.Instance is { Money: >= 0 } race && SceneObject.IsAlive(race.Owner))
        {
            race.GainMoney(-(race.Money + 1));
        }
    };

    /// <summary>Once a level plays, it is passed in two frames, as a claim paid a second time.</summary>
    public static Action<Autoplayer> LevelPassedTwice()
    {
        int passes = 0;
        return _ =>
        {
            if (passes < 2 && MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true })
            {
                GameDataManager.GameData.LevelCounter += 1;
                passes++;
            }
        };
    }

    /// <summary>
    /// Once a level plays, a rewarded ad is asked for, and its granted answer comes twice, as from an ad service
    /// that answers one ad again.
    /// </summary>
    public static Action<Autoplayer> AnswerThatPaysTwice()
    {
        const string Placement = "WatchDoubleAnswer";
        bool asked = false;
        return _ =>
        {
            if (asked || MiniGameSystemManager.CurrentMiniGameManager is not { Owner.ActiveSelf: true } || !TovraskSDK.IsRewardedAdReady())
            {
                return;
            }

            asked = true;
            Action<object>? again = null;
            again = payload =>
            {
                if (payload is RewardedResult { Placement: Placement, Rewarded: true } answer)
                {
                    TovraskSDK.RemoveListener(RewardedAnswer, again!);
                    TovraskSDK.SendSDKEvent(RewardedAnswer, answer);
                }
            };
            TovraskSDK.AddListener(RewardedAnswer, again);
            TovraskSDK.ShowRewardedAd(Placement);
        };
    }

    /// <summary>A frame after level 2 is saved, the save is written back to level 1.</summary>
    public static Action<Autoplayer> SavedLevelGoesBack()
    {
        int framesAtTwo = 0;
        return _ =>
        {
            if (GameDataManager.Exists && GameDataManager.CurrentLevel == 2 && ++framesAtTwo == 2)
            {
                GameDataManager.GameData.CurrentLevel = 1;
            }
        };
    }

    /// <summary>Each new run of a level adds a listener to a static event and never takes it off.</summary>
    public static Action<Autoplayer> LeakedListener() => OnEachNewLevel(static _ => LevelManager.Scored += static (_, _) => { });

    /// <summary>Each new run of a level leaves 60 scene objects behind.</summary>
    public static Action<Autoplayer> LeakedObjects() => OnEachNewLevel(static session =>
    {
        for (int i = 0; i < 60; i++)
        {
            _ = new SceneObject(session.World, "Leftover");
        }
    });

    private static Action<Autoplayer> OnEachNewLevel(Action<Autoplayer> leak)
    {
        MiniGameManager? seen = null;
        return session =>
        {
            if (MiniGameSystemManager.CurrentMiniGameManager is { } current && current != seen)
            {
                seen = current;
                leak(session);
            }
        };
    }

    private static PlayerBehaviour? Player() => QuibblyMinigameManager.Instance?.GameplayManager?.Player;

    private sealed class Idle : IAutoPlayer
    {
        public void Step(Autoplayer session)
        {
        }
    }
}
