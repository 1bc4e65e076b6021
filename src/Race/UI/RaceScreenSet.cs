using General.ShopSystem.Scripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// What the race's screens are made of, as their builder hands them over: the race takes them in one place
/// (<see cref="QuibblyMinigameManager.Bind"/>) and the hub on <see cref="Canvas"/> holds the ones it shows.
/// </summary>
public sealed record RaceScreenSet(
    Canvas Canvas,
    UIManager Hub,
    GenericInputHandler TouchArea,
    RaceHudScreen Hud,
    FeverBarViews? FeverBars,
    DartStageUIManager DuelBars,
    JavelinPowerBar JavelinBar,
    StageHint Hint,
    CountdownScreenManager Countdown,
    SearchingOpponentManager Search,
    FinishScreenManager Finish,
    ClaimBoostSystemManager Claim,
    FailScreenManager Fail,
    RaceMetaScreens Meta,
    RectTransform Cover,
    RectTransform CoverMask);
