/*
 * Throws a fixed pool of small images from the centre of this object and animates them by hand
 * each frame. OnEnable builds the pool if it is empty, sets the shared clock _time to zero and
 * gives each Piece a new start time, life, velocity and spin. Update then advances the clock by
 * unscaled time and steps the pieces, which show and hide themselves by their own age, until the
 * component switches itself off.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using Ovra.UI;

namespace MiniGameSystem.UI.Effects;

/// <summary>
/// Confetti drawn inside a canvas: small images thrown from the burst's centre that fall, spin and fade, over
/// <see cref="Duration"/> of emission and up to <see cref="StartLifetime"/>.Max of life each, in real time. It plays
/// whenever its object is shown.
/// </summary>
public sealed class UiParticleBurst : Component, IUpdatable
{
    private readonly List<Piece> _pieces = [];
    private float _time;

    public float Duration { get; set; } = 0.6f;

    public FloatRange StartLifetime { get; set; } = new(0.8f, 1.4f);

    public FloatRange StartSpeed { get; set; } = new(500f, 1100f);

    public float Gravity { get; set; } = 1400f;

    /// <summary>
    /// Read with PieceSize, Sprite and Colors when the pool is built, so set them before the first
    /// enable; later changes leave existing pieces as they are.
    /// </summary>
    public int Count { get; set; } = 48;

    public Vector2 PieceSize { get; set; } = new(18f, 10f);

    public List<Color> Colors { get; } = [];

    public Sprite? Sprite { get; set; }

    /// <summary>
    /// The latest moment a piece can still live: with the defaults, 0.6 + 1.4 = 2 seconds after
    /// enabling.
    /// </summary>
    public bool IsPlaying => _time < Duration + StartLifetime.Max;

    public void Update()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        _time += dt;
        foreach (Piece piece in _pieces)
        {
            piece.Step(_time, dt, Gravity);
        }

        // Checked after the pieces have stepped, so the last ones have hidden themselves before
        // updates stop.
        if (!IsPlaying)
        {
            Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (_pieces.Count == 0)
        {
            Build();
        }

        _time = 0f;
        for (int i = 0; i < _pieces.Count; i++)
        {
            // Spreads the launches evenly over Duration: with 48 pieces and 0.6 s, piece 24 starts
            // at 0.3 s.
            float start = Duration * i / _pieces.Count;
            // Velocity counts y downwards, so these angles, about -153 to -27 degrees, all throw
            // upwards, within 63 degrees of vertical.
            float angle = World.Random.Range(-MathF.PI * 0.85f, -MathF.PI * 0.15f);
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * World.Random.Range(StartSpeed.Min, StartSpeed.Max);
            _pieces[i].Launch(start, World.Random.Range(StartLifetime.Min, StartLifetime.Max), velocity, World.Random.Range(-720f, 720f));
        }
    }

    private void Build()
    {
        for (int i = 0; i < Count; i++)
        {
            var rect = new RectTransform();
            var obj = new SceneObject(World, $"Confetti{i}", rect);
            rect.SetParent(Transform, keepWorldPose: false);
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
            rect.SizeDelta = PieceSize;
            Image image = obj.AddComponent<Image>();
            image.Sprite = Sprite;
            image.RaycastTarget = false;
            image.Color = Colors.Count > 0 ? Colors[i % Colors.Count] : Color.White;
            _pieces.Add(new Piece(rect, image));
        }
    }

    private sealed class Piece(RectTransform rect, Image image)
    {
        private float _start;
        private float _life;
        private Vector2 _velocity;
        private float _spin;
        /// <summary>
        /// Taken once at construction, so Build must colour the image first; fading from the
        /// current alpha instead would compound frame by frame.
        /// </summary>
        private readonly float _alpha = image.Color.A;

        public void Launch(float start, float life, Vector2 velocity, float spin)
        {
            _start = start;
            _life = life;
            _velocity = velocity;
            _spin = spin;
            rect.AnchoredPosition = Vector2.Zero;
            // Stays hidden until Step finds that its start time has come.
            rect.Owner.SetActive(false);
        }

        public void Step(float time, float dt, float gravity)
        {
            float age = time - _start;
            bool alive = age >= 0f && age < _life;
            rect.Owner.SetActive(alive);
            if (!alive)
            {
                return;
            }

            // Canvas y points up, so gravity pulls the anchored position down.
            _velocity.Y += gravity * dt;
            rect.AnchoredPosition += new Vector2(_velocity.X, -_velocity.Y) * dt;
            rect.LocalEulerAngles = new Vector3(0f, 0f, rect.LocalEulerAngles.Z + _spin * dt);
            // Full alpha for the first 60% of life, then a linear fade: with a life of 1 s, age
            // 0.8 gives 0.2 / 0.4, half the alpha.
            image.Color = image.Color with { A = _alpha * Math.Clamp((_life - age) / (_life * 0.4f), 0f, 1f) };
        }
    }
}
