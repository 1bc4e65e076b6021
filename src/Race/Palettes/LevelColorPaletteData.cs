/*
 * Holds one world's palette parts and pushes them into a single MaterialsContainer. Install
 * gathers the IChangeableColor parts and calls Set on each: Map, Obstacle, Skybox and Balloons
 * recolour materials in place, while Sea swaps in its own Material. PopParticlesPalette, FogColor
 * and Node stay out of that pass.
 */
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One world's colours. Installing it recolours the shared materials of its container.</summary>
public sealed class LevelColorPaletteData
{
    public StageType StageType;
    public MaterialsContainer MaterialsContainer = new();
    public Balloons BalloonsPalette = new(default, default);
    public PopParticles PopParticlesPalette = new(new Ovra.Rendering.ColorGradient(Color.White, Color.White));
    public Map MapPalette = new(default(Colors));
    public Obstacle ObstaclePalette = new(default, default, default);
    public Skybox SkyboxPalette = new(Color.White, Color.White, 1f, 1f);
    public Sea SeaPalette = new(Ovra.Rendering.Material.Lit(Color.Blue, "Sea"));
    public Color FogColor;
    public Color Node;
    public Ladder LadderPalette = new(Color.White, Color.White, Color.White, Color.White, null);
    public IChangeableColor[] Palettes = [];

    public void Install()
    {
        // Rebuilt on each call, so a part assigned since the last install is picked up.
        Palettes = [MapPalette, ObstaclePalette, SkyboxPalette, SeaPalette, LadderPalette, BalloonsPalette];
        foreach (IChangeableColor palette in Palettes)
        {
            palette.Set(MaterialsContainer);
        }
    }
}
