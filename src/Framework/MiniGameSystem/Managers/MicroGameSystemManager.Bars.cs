using MiniGameSystem.GameMechBehaviours.MicroGames;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.Managers;

public sealed partial class MicroGameSystemManager
{
    private readonly List<SceneObject> _steppedAside = [];

    /// <summary>
    /// Hides the open 2D micro-games' bars across the top (the badge bar, the key slots and balloon) while a
    /// mini-game's own screen needs the whole screen, such as its shop showing the racer, and shows them again after.
    /// </summary>
    public void Show2DMicroGames(bool shown)
    {
        foreach (MicroGameManager micro in _openMicroGames)
        {
            // A bar is a screen element; a 2D micro-game standing in the world hides what it shows over the screen.
            SceneObject root = RootOf(micro);
            if (!micro.Is2DGame)
            {
                continue;
            }

            if (root.Transform is not RectTransform)
            {
                StepAside(micro.OverTheScreen, shown);
                continue;
            }

            CanvasGroup group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
        }
    }

    /// <summary>Hides what shows, and brings back only what it hid: a part not yet opened stays as it was.</summary>
    private void StepAside(IEnumerable<SceneObject> parts, bool shown)
    {
        if (shown)
        {
            foreach (SceneObject part in _steppedAside.Where(SceneObject.IsAlive))
            {
                part.SetActive(true);
            }

            _steppedAside.Clear();
            return;
        }

        foreach (SceneObject part in parts.Where(static p => p.ActiveSelf))
        {
            part.SetActive(false);
            _steppedAside.Add(part);
        }
    }
}
