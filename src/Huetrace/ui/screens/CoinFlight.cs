using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// A few coins flying from a finished picture's award to the header's coin counter, which counts each one in as it
/// lands and gives a small pop. The counter shows the balance before the award from the moment the picture is
/// finished (the coins are given then) until the last coin lands. Nothing waits on the flight and the coins take no
/// clicks: a press or a key anywhere lands them all at once, and the press still goes where it was aimed.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>The coins that fly, inactive while they wait; at most this many fly, however large the award.</summary>
    public RectTransform[] coins = [];
    public CurrencyText? counter;
    /// <summary>Where the coins land: the counter's own coin.</summary>
    public RectTransform? target;
    /// <summary>What pops as a coin lands: the counter's pill.</summary>
    public RectTransform? pill;

    public float flightSeconds = 0.6f;
    /// <summary>Seconds between one coin's start and the next's.</summary>
    public float stagger = 0.08f;
    /// <summary>Seconds from the start until the first coin leaves, as the completion view fades in.</summary>
    public float delay = 0.15f;
    /// <summary>How far (canvas units) a coin's path bows to the side of the straight line.</summary>
    public float bow = 90f;
    public float popSeconds = 0.15f;
    public float popScale = 0.1f;

    private RectTransform? source;
    private int before;
    private int after;
    private int flying;
    private int landed;
    private float elapsed = -1;
    private float popTime = -1;

    /// <summary>Whether coins are on their way (or about to leave).</summary>
    public bool IsFlying => elapsed >= 0;

    /// <summary>Whether the counter is held below the balance: from <see cref="Hold"/> until the last coin lands.</summary>
    public bool IsHolding { get; private set; }

    /// <summary>The counter keeps showing <paramref name="from"/> until coins fly in to bring it to <paramref name="to"/>.</summary>
    public void Hold(int from, int to)
    {
        (before, after) = (from, to);
        IsHolding = true;
        counter?.Hold(from);
    }

    /// <summary>Sends the coins off from the element <paramref name="from"/> to the counter held by <see cref="Hold"/>.</summary>
    public void Fly(RectTransform from)
    {
        if (!IsHolding || target == null || coins.Length == 0)
        {
            Finish();
            return;
        }
        source = from;
        flying = Math.Clamp(after - before, 1, coins.Length);
        landed = 0;
        elapsed = 0;
    }

    /// <summary>Lands every coin at once: the counter shows the balance, and nothing of the flight is left on screen.</summary>
    public void Finish()
    {
        elapsed = -1;
        popTime = -1;
        source = null;
        foreach (var coin in coins)
            coin.SceneObject.SetActive(false);
        if (pill != null)
            pill.LocalScale = Vector3.One;
        if (IsHolding)
            counter?.Release();
        IsHolding = false;
    }

    protected override void Update()
    {
        StepPop(Time.DeltaTime);
        if (!IsFlying)
            return;
        if (Skipped())
        {
            Finish();
            return;
        }
        elapsed += Time.DeltaTime;
        var (from, to) = (Centre(source), Centre(target));
        var arrived = 0;
        for (var i = 0; i < coins.Length; i++)
        {
            var t = i < flying ? (elapsed - delay - i * stagger) / flightSeconds : -1;
            var coin = coins[i];
            coin.SceneObject.SetActive(t is >= 0 and < 1);
            if (t >= 1)
                arrived++;
            else if (t >= 0)
                Place(coin, from, to, t, i);
        }
        if (arrived > landed)
            Land(arrived);
    }

    private void Land(int arrived)
    {
        landed = arrived;
        popTime = 0;
        if (landed >= flying)
        {
            Finish();
            popTime = 0;
            return;
        }
        counter?.Hold(before + (int)((long)(after - before) * landed / flying));
    }

    /// <summary>Along a curve that bows to alternate sides, each coin a little less, shrinking towards the counter's coin.</summary>
    private void Place(RectTransform coin, Vector2 from, Vector2 to, float t, int index)
    {
        var eased = t * t * (3 - 2 * t);
        var line = to - from;
        var side = line.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-line.Y, line.X)) : Vector2.Zero;
        var bend = bow * (index % 2 == 0 ? 1 : -1) * (1f - 0.5f * index / flying);
        var control = (from + to) / 2 + side * bend;
        var u = 1 - eased;
        coin.Position = u * u * from + 2 * u * eased * control + eased * eased * to;
        var scale = 1f - 0.2f * eased;
        coin.LocalScale = new Vector3(scale, scale, 1);
    }

    private void StepPop(float dt)
    {
        if (popTime < 0 || pill == null)
            return;
        popTime += dt;
        var left = Math.Max(0, 1 - popTime / popSeconds);
        var scale = 1 + popScale * left;
        pill.LocalScale = new Vector3(scale, scale, 1);
        if (left <= 0)
            popTime = -1;
    }

    private bool Skipped() => Scene?.Input.Events.Any(e => e.Kind is InputEventKind.PointerDown or InputEventKind.KeyDown) == true;

    private static Vector2 Centre(RectTransform? rect) => rect?.WorldBounds.center ?? Vector2.Zero;
}
