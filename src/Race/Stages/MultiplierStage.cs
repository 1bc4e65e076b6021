using Minigames.Quibbly_Minigame.Layout;
using System.Numerics;
using System.Globalization;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The javelin's multiplier field. It starts hidden, its blocks coloured green through yellow to red-orange and
/// labelled X1..Xn; the first racer to enter raises it (the opponent at its alternative place).
/// </summary>
public sealed class MultiplierStage() : StageBase(StageKind.Multiplier)
{
    public const float RiseSeconds = 0.4f;

    private static readonly Color _yellow = new(1f, 1f, 0f);
    private static readonly Color _green = new(0f, 1f, 0f);
    private static readonly Color _redOrange = new(1f, 0.04f, 0f);

    private MultiplierBlock[] _blocks = [];
    private float _targetY = 1f;
    private Vector3 _alternativePosition;
    private bool _activated;

    public SceneObject? BlocksParent;

    public IReadOnlyList<MultiplierBlock> Blocks => _blocks;

    /// <summary>Sets what the level template authors: the blocks, the raised height and the opponent's place.</summary>
    internal void Author(MultiplierBlock[] blocks, float targetY, Vector3 alternativePosition)
    {
        _blocks = blocks;
        _targetY = targetY;
        _alternativePosition = alternativePosition;
    }

    /// <summary>Colour of block <paramref name="index"/> of <paramref name="count"/>: green at the start, yellow in the middle, red-orange at the end.</summary>
    public static Color BlockColor(int index, int count)
    {
        float half = count * 0.5f;
        return index < count / 2
            ? Color.Lerp(_yellow, _green, InverseLerp(half, 0f, index))
            : Color.Lerp(_redOrange, _yellow, InverseLerp(count, half, index));
    }

    public override void OnStageEnter(Character character)
    {
        if (_activated)
        {
            return;
        }

        _activated = true;
        if (character is AIBehaviour)
        {
            Transform.LocalPosition = _alternativePosition;
        }

        Activate();
    }

    /// <summary>Shows the stage and raises it to its height.</summary>
    public void Activate()
    {
        Owner.SetActive(true);
        Tween.MoveAxis(Transform, TweenAxis.Y, _targetY, RiseSeconds, TweenSpace.Local);
    }

    protected override void OnCreate()
    {
        for (int a = 0; a < _blocks.Length; a++)
        {
            MultiplierBlock block = _blocks[a];
            block.SetPropertyBlock(BlockColor(a, _blocks.Length));
            if (block.MultiplierText is not null)
            {
                block.MultiplierText.Text = "X" + (a + 1).ToString(CultureInfo.InvariantCulture);
            }
        }

        Owner.SetActive(false);
    }

    private static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
}
