using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Menus;

/// <summary>
/// The coin shower of the bonus screen: its child coins rain from above the top edge across the
/// whole width, each after its own short delay, spinning as they fall. Each activation throws them
/// again; nothing is made while it runs.
/// </summary>
public class CoinShower : Behaviour
{
    public float gravity = 700f;
    public float top = 340f;
    public float halfWidth = 500f;
    public float maxDelay = 0.8f;

    private readonly List<RectTransform> _coins = new();
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _spin = Array.Empty<float>();
    private float[] _delay = Array.Empty<float>();
    private float _elapsed;

    public int CoinCount => _coins.Count;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is { } rt)
                _coins.Add(rt);
        _velocity = new Vector2[_coins.Count];
        _spin = new float[_coins.Count];
        _delay = new float[_coins.Count];
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        for (int i = 0; i < _coins.Count; i++)
        {
            _coins[i].AnchoredPosition = new Vector2(GameRandom.Range(-halfWidth, halfWidth), top + GameRandom.Range(0f, 60f));
            _velocity[i] = new Vector2(GameRandom.Range(-40f, 40f), GameRandom.Range(-260f, -60f));
            _spin[i] = GameRandom.Range(4f, 10f);
            _delay[i] = GameRandom.Range(0f, maxDelay);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _elapsed += dt;
        for (int i = 0; i < _coins.Count; i++)
        {
            if (_elapsed < _delay[i])
                continue;
            _velocity[i].Y -= gravity * dt;
            var coin = _coins[i];
            coin.AnchoredPosition += _velocity[i] * dt;
            // A coin seen edge-on shows as a narrow disc: the spin squeezes its width.
            coin.LocalScale = new Vector3(MathF.Max(0.15f, MathF.Abs(MathF.Cos(_elapsed * _spin[i]))), 1f, 1f);
        }
    }
}
