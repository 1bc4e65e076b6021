using MiniGameSystem.GameMechBehaviours.MicroGames;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.Managers;

public sealed partial class MicroGameSystemManager
{
    /// <summary>
    /// Hides the open 2D micro-games (the bars across the top) while a mini-game's own screen needs the whole
    /// screen, such as its shop showing the racer, and shows them again after.
    /// </summary>
    public void Show2DMicroGames(bool shown)
    {
        foreach (MicroGameManager micro in _openMicroGames)
        {
            // A bar is a screen element; a 2D micro-game standing in the world as well (the key balloon) stays.
            SceneObject root = RootOf(micro);
            if (!micro.Is2DGame || root.Transform is not RectTransform)
            {
                continue;
            }

            CanvasGroup group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
        }
    }
}
