using Ovra.Core;
using Ovra.Physics;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// A maze ball: its wind push, off until the wind switches it on, and the gates that have already multiplied it or
/// the ball it came from. A third of the balls are made small.
/// </summary>
public sealed class BallBehaviour : Component
{
    public const int BallLayer = 8;
    public const float SmallScale = 0.2f;

    private ConstantForce? _constantForce;

    public HashSet<Guid> ClaimerSet { get; private set; } = [];

    public bool IsPushed => _constantForce is { Enabled: true };

    public void ActivateConstantForce() => SetForce(true);

    public void DeactivateConstantForce() => SetForce(false);

    public void AssignIDToHashSet(Guid id) => ClaimerSet.Add(id);

    public bool ContainsInClaimerSet(Guid id) => ClaimerSet.Contains(id);

    /// <summary>Takes over a copy of another ball's gates.</summary>
    public void AssignHashSet(HashSet<Guid> set) => ClaimerSet = [.. set];

    protected override void OnCreate()
    {
        _constantForce = GetComponent<ConstantForce>();
        SetForce(false);
        if (World.Random.Range(0, 3) == 0)
        {
            Transform.LocalScale = new System.Numerics.Vector3(SmallScale);
        }
    }

    private void SetForce(bool on)
    {
        if (_constantForce is not null)
        {
            _constantForce.Enabled = on;
        }
    }
}
