namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

public sealed partial class LadderSystem
{
    /// <summary>A part of the ladder that keeps itself in the preference store.</summary>
    public interface IPersistentData
    {
        void Save();

        void Load();
    }
}
