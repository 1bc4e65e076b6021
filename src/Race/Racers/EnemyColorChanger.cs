/*
 * Draws one random index into the base colours, writes that colour to the body's material, and
 * hands it to both the search avatar and the duel screen.
 */
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent's body colour, drawn once per race, shown on its body and on its avatars.</summary>
public sealed class EnemyColorChanger : Component
{
    public Color[] BaseColors = [];
    public Color[] Emissions = [];
    public Renderer? MeshRenderer;
    public Image? SearchOpponentAvatar;

    public Color CurrentColor { get; private set; } = Color.White;

    public void ChangeColor()
    {
        // With no base colours nothing is drawn or painted, and CurrentColor stays white.
        if (BaseColors.Length == 0)
        {
            return;
        }

        int i = World.Random.Range(0, BaseColors.Length);
        CurrentColor = BaseColors[i];
        if (MeshRenderer?.SharedMaterial is { } material)
        {
            material.Color = CurrentColor;
            // The same index picks the emission: with five base colours and three emissions, index
            // 4 changes the colour and leaves the emission as it was.
            if (i < Emissions.Length)
            {
                material.EmissionColor = Emissions[i];
            }
        }

        if (SearchOpponentAvatar is not null)
        {
            SearchOpponentAvatar.Color = CurrentColor;
        }

        UIManager.Instance?.DartStageUIManager?.SetEnemyAvatarColor(CurrentColor);
    }
}
