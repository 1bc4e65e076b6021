using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI;
using Ovra.Assets;

namespace MiniGameSystem.Managers;

/// <summary>The boot object's screens: the registry right after the player data, the screen managers before the level.</summary>
public sealed partial class GameManager
{
    private UIManager? _uiManager;

    /// <summary>The screen registry, or null before boot or in a world without screens.</summary>
    public static UIManager? UIManager => _instance?._uiManager;

    public AssetReference<SoundManagerSoundsList> SoundsListAssetReference { get; set; } = new(SoundManagerSoundsList.DefaultKey);

    private void InitializeScreens()
    {
        _uiManager = Owner.GetComponentInChildren<UIManager>(includeInactive: true);
        _uiManager?.Initialize();
    }

    /// <summary>The tutorial hand, the rate-us prompt and the sounds, in that order.</summary>
    private void InitializeScreenManagers()
    {
        Owner.GetComponentInChildren<TutorialManager>(includeInactive: true)?.Initialize();
        Owner.GetComponentInChildren<RateUsManager>(includeInactive: true)?.Initialize();
        if (Owner.GetComponentInChildren<SoundManager>(includeInactive: true) is { } sound)
        {
            SoundManagerSoundsList? list = null;
            if (SoundsListAssetReference.IsKeyValid)
            {
                try
                {
                    list = AssetLoader.Of(World).Load(SoundsListAssetReference);
                }
                catch (DataAssetException e)
                {
                    World.Log.Error($"The sounds list did not load: {e.Message}");
                }
            }

            sound.Initialize(list);
        }
    }

    /// <summary>Opens the level-complete popup with the level's record; false when there is no registry to open it.</summary>
    private bool OpenLevelEndPopup(object record)
    {
        if (_uiManager is null)
        {
            return false;
        }

        _uiManager.ChangeToPopup(PopupTypes.LevelCompletePopup, record);
        return true;
    }
}
