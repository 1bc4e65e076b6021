using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;

namespace MiniGameSystem.Managers;

public sealed partial class LevelManager
{
    /// <summary>
    /// The running level as everyone else reads it: one object for the whole run whose every property reads the
    /// session of the level loaded last. Before the first level there is no session to read.
    /// </summary>
    public sealed class SessionData
    {
        private readonly LevelManager _manager;

        internal SessionData(LevelManager manager)
        {
            _manager = manager;
        }

        /// <summary>True once a level has been loaded.</summary>
        public bool HasSession => _manager._currentSession is not null;

        public MiniGameManager MiniGameManagerPrefab => Current.MinigameManagerPrefab;

        public LevelIDs CurrentLevelID => Current.CurrentLevelId;

        /// <summary>The running index, never wrapped: 0 is the first level, players see index + 1.</summary>
        public int CurrentLevelIndex => Current.CurrentLevelIndex;

        /// <summary>The level's position in the level list.</summary>
        public int ModdedLevelIndex => Current.CurrentLevelIndex % _manager._levels.Count;

        public int CurrentLevelSessionShreddedCount => 0;

        public int CurrentLevelSessionPlacedCount => 0;

        public int CurrentLevelSessionStartMoneyCount => 0;

        public int CurrentLevelSessionMoneysLeftCount => 0;

        public MiniGameTypes MiniGameType => Current.MiniGameType;

        public int Score => Current.Score;

        public int SecondaryScore => Current.SecondaryScore;

        public int MiniGameLevelIndex => Current.MiniGameLevelIndex;

        public bool IsPrimaryMoneyBubbledLevel => GameConfig.CanGameShowPrimaryMoneyBubble(Current.GameType);

        public bool IsSecondaryMoneyBubbledLevel => GameConfig.CanGameShowSecondaryMoneyBubble(Current.GameType);

        public bool IsKeyUsingLevel => GameConfig.CanGameShowCollectableKeys(Current.GameType);

        public bool HasPlayedThisMiniGameBefore => Current.HasPlayedThisMiniGameBefore;

        public string GameDescription => GameConfig.GetMiniGameDescription(Current.GameType);

        /// <summary>The level's game letter: "A", "B" or "C".</summary>
        public string GameType => Current.GameType;

        /// <summary>The front micro-game entry of this level's own place in the level order; -1 for none.</summary>
        public int FrontMicroGameEntry => EntryAt(GameConfig.FrontMicroGameOrder, Current.OrderPosition);

        /// <summary>The end micro-game entry of this level's own place in the level order; -1 for none.</summary>
        public int EndMicroGameEntry => EntryAt(GameConfig.EndMicroGameOrder, Current.OrderPosition);

        private PrivateSessionData Current =>
            _manager._currentSession ?? throw new InvalidOperationException("No level has been loaded yet; the level manager loads the first one when it starts.");

        private static int EntryAt(List<int> order, int position) => position >= 0 && position < order.Count ? order[position] : -1;
    }

    /// <summary>One level load's session; replaced whole by the next load.</summary>
    private sealed class PrivateSessionData
    {
        public PrivateSessionData(int levelIndex, LevelEntry entry, MiniGameManager template, int score, int secondaryScore, bool playedBefore)
        {
            MinigameManagerPrefab = template;
            MiniGameType = entry.Level.MiniGameType;
            CurrentLevelIndex = levelIndex;
            MiniGameLevelIndex = entry.Level.MiniGameLevel;
            CurrentLevelId = entry.Level.LevelID;
            OrderPosition = entry.OrderPosition;
            Score = score;
            SecondaryScore = secondaryScore;
            GameType = GameLetterOf(entry.Level.LevelID);
            HasPlayedThisMiniGameBefore = playedBefore;
        }

        public MiniGameManager MinigameManagerPrefab { get; }

        public MiniGameTypes MiniGameType { get; }

        public int CurrentLevelIndex { get; }

        public int MiniGameLevelIndex { get; }

        public LevelIDs CurrentLevelId { get; }

        public int OrderPosition { get; }

        public int Score { get; set; }

        public int SecondaryScore { get; set; }

        public string GameType { get; }

        public bool HasPlayedThisMiniGameBefore { get; }
    }
}
