// Stand-ins for the framework core's types, used until the race project references the framework;
// delete this file then. They are internal so they never meet the framework's own types.
using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI;
using Ovra.UI.Events;
namespace MiniGameSystem.GameData
{
    /// <summary>
    /// These settings are static, so a value written for one race stays in force for the next until
    /// something writes it again. Left untouched, the ladder is on, the player's base speed is 8,
    /// and the flags and numbers are false and 0.
    /// </summary>
    internal static class GameConfig
    {
        public static bool UseSound { get; set; }
        public static bool UseLadder { get; set; } = true;
        public static string StageOrder { get; set; } = "";
        public static float BasePlayerSpeed { get; set; } = 8f;
        public static bool IsShowAdInStage { get; set; }
        public static bool IsNeedleBigger { get; set; }
        public static int AIDifficulty { get; set; }
        public static int AIDifficultyAim { get; set; }
        public static int CameraAngle { get; set; }
    }
    internal sealed class GameDataClass { public int LevelCounter { get; set; } public int CurrentLevel { get; set; } }
}
namespace MiniGameSystem.Managers
{
    /// <summary>
    /// The single GameData object has no setter, so callers change its counters in place and share
    /// the result.
    /// </summary>
    internal static class GameDataManager { public static MiniGameSystem.GameData.GameDataClass GameData { get; } = new(); }
    /// <summary>
    /// The session's CurrentLevelIndex is stored apart from GameData.CurrentLevel; writing one does
    /// not move the other.
    /// </summary>
    internal static class LevelManager { public static SessionData Session { get; } = new(); public sealed class SessionData { public int CurrentLevelIndex { get; set; } } }
    internal static class MiniGameSystemManager { public static void OpenLightAndShadowSettingsOverridedPrefab(object o) { } }
}
namespace MiniGameSystem.GameMechBehaviours.MiniGames
{
    /// <summary>
    /// A subclass has to supply each abstract property and hook. Only the first hook receives the
    /// level index, so a subclass that needs it later must keep it.
    /// </summary>
    public abstract class MiniGameManager : Component
    {
        public Ovra.Drawing.Color FogColor { get; set; }
        /// <summary>
        /// Camera and canvas may both be null, so readers have to check before use.
        /// </summary>
        public abstract Camera? MiniGameCamera { get; }
        public abstract Canvas? MiniGameCanvas { get; }
        public abstract bool HasFailScreen { get; }
        public abstract bool HideRestartButton { get; }
        public abstract bool HasOwnKeyCollectionImplementation { get; }
        public abstract bool HasOwnRestartSystem { get; }
        public void FinishMiniGame(bool isSuccessful, float endWitDelay = 0f, Dictionary<string, object>? parameters = null) { }
        public void RestartMiniGame() { }
        protected abstract void OnJustBeforeMiniGameActivated(int miniGameLevelIndex);
        protected abstract void OnJustAfterMiniGameActivated();
        protected abstract void OnJustBeforeMiniGameDeActivated();
        protected abstract void OnJustAfterMiniGameDeActivated();
    }
}
namespace MiniGameSystem.Utilities
{
    public sealed class GenericInputHandler : Component
    {
        /// <summary>
        /// These are plain delegate fields, null until someone subscribes. Use += and -=, because a
        /// bare assignment drops the handlers already there.
        /// </summary>
        public Action<PointerEventData>? OnSelect;
        public Action<PointerEventData>? OnDrag;
        public Action<PointerEventData>? OnRelease;
        public bool IsFingerTouching { get; set; }
    }
}
