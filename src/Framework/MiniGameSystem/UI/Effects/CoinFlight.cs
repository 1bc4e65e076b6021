using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.UI.Effects;

/// <summary>
/// Coins that fly from where money was won to the counter that shows it, one after another, in real time (they fly
/// while the game stands still). The flight is only the look: the money is paid before the coins take off, so a
/// flight cut short by a restart loses or adds nothing. The coins are made once, <see cref="Capacity"/> of them, the
/// first time they are needed; a win while they are all in the air sends fewer.
/// </summary>
public sealed class CoinFlight : Component, IUpdatable
{
    public const float FlySeconds = 0.55f;
    public const float Spacing = 0.06f;

    /// <summary>The golden angle: each next coin starts a little further round, so a burst spreads out evenly.</summary>
    private const float SpreadTurn = 2.39996f;

    private Coin[] _coins = [];
    private float _time;

    public int Capacity { get; set; } = 8;

    public Sprite? Sprite { get; set; }

    public Vector2 CoinSize { get; set; } = new(46f, 46f);

    /// <summary>How far around the starting point the coins of one win are spread.</summary>
    public Vector2 Spread { get; set; } = new(90f, 60f);

    /// <summary>The counter's element the coins land on.</summary>
    public RectTransform? Target { get; set; }

    public int InFlight { get; private set; }

    /// <summary>Seconds from take-off until the last of <paramref name="coins"/> lands.</summary>
    public static float Seconds(int coins) => FlySeconds + (Spacing * Math.Max(0, coins - 1));

    /// <summary>The middle of an element on the screen, in pixels.</summary>
    public static Vector2 CentreOf(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        ScreenRect bounds = element.ScreenBounds;
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    public void FlyFrom(RectTransform source, int coins) => Fly(CentreOf(source), coins);

    /// <summary>Sends up to <paramref name="coins"/> coins from a screen point (pixels, y down) to the target.</summary>
    public void Fly(Vector2 screenPoint, int coins)
    {
        if (Target is null || coins <= 0 || !Owner.ActiveInHierarchy || !Rect.TryScreenToLocal(screenPoint, out Vector2 local))
        {
            return;
        }

        Build();
        var start = new Vector2(local.X, -local.Y);
        int sent = 0;
        for (int i = 0; i < _coins.Length && sent < coins; i++)
        {
            if (_coins[i].Flying)
            {
                continue;
            }

            float angle = SpreadTurn * (InFlight + sent);
            Vector2 spread = coins == 1 ? Vector2.Zero : new Vector2(MathF.Cos(angle) * Spread.X, MathF.Sin(angle) * Spread.Y);
            _coins[i].Launch(start + spread, _time + (Spacing * sent));
            sent++;
        }

        InFlight += sent;
        Enabled = InFlight > 0;
    }

    public void Update()
    {
        _time += World.Clock.UnscaledDeltaTime;
        if (Target is null || !Rect.TryScreenToLocal(CentreOf(Target), out Vector2 local))
        {
            return;
        }

        var target = new Vector2(local.X, -local.Y);
        for (int i = 0; i < _coins.Length; i++)
        {
            if (_coins[i].Flying && _coins[i].Step(_time, target))
            {
                InFlight--;
            }
        }

        Enabled = InFlight > 0;
    }

    protected override void OnStart() => Build();

    private RectTransform Rect => (RectTransform)Transform;

    private void Build()
    {
        if (_coins.Length > 0)
        {
            return;
        }

        _coins = new Coin[Capacity];
        for (int i = 0; i < _coins.Length; i++)
        {
            var rect = new RectTransform();
            var coin = new SceneObject(World, "FlyingCoin", rect);
            rect.SetParent(Transform, keepWorldPose: false);
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f));
            rect.SizeDelta = CoinSize;
            Image image = coin.AddComponent<Image>();
            image.Sprite = Sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            coin.SetActive(false);
            _coins[i] = new Coin(rect);
        }

        Enabled = InFlight > 0;
    }

    private struct Coin(RectTransform rect)
    {
        private Vector2 _from;
        private float _launch;

        public bool Flying { get; private set; }

        public void Launch(Vector2 from, float at)
        {
            _from = from;
            _launch = at;
            Flying = true;
            rect.AnchoredPosition = from;
            rect.Owner.SetActive(true);
        }

        /// <summary>Moves the coin on; true when it has landed.</summary>
        public bool Step(float time, Vector2 target)
        {
            float t = (time - _launch) / FlySeconds;
            if (t < 1f)
            {
                rect.AnchoredPosition = Vector2.Lerp(_from, target, Easing.Evaluate(Ease.InBack, t));
                return false;
            }

            Flying = false;
            rect.AnchoredPosition = target;
            rect.Owner.SetActive(false);
            return true;
        }
    }
}
