namespace Plasmo.Economy;

/// <summary>The burst of coins that flies from a reward to the counter. It only shows the coins: the caller has added them.</summary>
public sealed class CoinCollector : MustInit.Item
{
    private const int minCoins = 8;
    private const int maxCoins = 25;
    private const int minSum = 100;
    private const int maxSum = 1500;
    private const float coinInterval = 0.05f;
    private const float xJitter = 70;
    private const float yJitter = 30;
    private const int SparksPerCoin = 3;

    // The sum rises from this far above its place to this far, in canvas units, as its clip has it.
    private const float SumRiseFrom = 30, SumRiseTo = 110, SumHeight = 76;

    // Where the sum may pop instead, nearest first: on a grid of this step in canvas units, so many steps to either side and up
    // or down from the reward; and the smaller size that it takes where none of them is clear at its own.
    private const float SumStepUnits = 70;
    private const int SumSteps = 5, SumStepsUpOrDown = 8;
    private static readonly Vector2[] SumOffsets = [.. Offsets().OrderBy(offset => offset.Length())];
    private static readonly float[] SumScales = [1, 0.7f];

    private List<FlyingCoin> coins = [];
    private ClearPlace room = null!;
    private SceneObject flyTo = null!;
    private Label CoinsSumText = null!;
    private SpriteParticles CoinsEffect = null!;
    private float burstDuration = -1;

    public static CoinCollector Instance { get; private set; } = null!;

    /// <summary>How long the running burst takes to land, or -1 once its first coin has.</summary>
    public static float duration => Instance is { coins: [{ isActive: true }, ..] } ? Instance.burstDuration : -1;

    public static void Build(SceneObject canvas)
    {
        SceneObject root = canvas.Page(nameof(CoinCollector)).Hidden().With(new CoinCollector());
        for (int i = 0; i < maxCoins; i++)
            root.Picture("Coin", "Icons/coin", 62).Hidden().With(new FlyingCoin());

        Label sum = root.Group("CoinsSum").Text(nameof(CoinsSumText), "", TextStyle.On(Tone.Gold, 56)).Sized(320, SumHeight);
        sum.Sizing = LabelSizing.FitWidth;
        sum.Animated(null, new Clip("Pop")
            .Key("", Channel.Scale, (0, 0), (0.2f, 1.15f, EaseFunc.CubicOut), (0.35f, 1))
            .Key("", Channel.Y, (0, SumRiseFrom), (1.5f, SumRiseTo, EaseFunc.QuadOut))
            .Key("", Channel.Alpha, (0, 1), (1.1f, 1), (1.5f, 0))
            .ThenHide());
    }

    public static int CoinCount(int sum) => minCoins + Maths.RoundToInt(Maths.InverseLerp(minSum, maxSum, sum) * (maxCoins - minCoins));

    public override void Init()
    {
        Instance = this;
        coins = Owner.GetAllInSubtree<FlyingCoin>();
        CoinsSumText = Owner.Child<Label>(nameof(CoinsSumText)).Hidden();
        CoinsEffect = GameUtils.FindInCanvasGO(nameof(CoinsEffect)).Require<SpriteParticles>();
        flyTo = CoinsEffect.Owner.Parent!;
        room = new ClearPlace(Owner);
    }

    public void Fly(SceneObject from, int sum)
    {
        if (sum == 0)
            return;

        Owner.Show();
        AudioManager.Instance?.Play("RewardCredits");
        int count = CoinCount(sum);
        burstDuration = coinInterval * count;
        (Vector2 start, Vector2 end) = (Owner.ToLocal(from.WorldRect.Center), Owner.ToLocal(flyTo.WorldRect.Center));
        for (int i = 0; i < count; i++)
            coins[i].Fly(start + new Vector2(Rng.Range(-xJitter, xJitter), Rng.Range(-yJitter, yJitter)), end, coinInterval * i);

        CoinsSumText.Text = "+" + Economics.FormatCredit(sum);
        CoinsSumText.Owner.Show();
        PlaceSum(from.WorldRect.Center);
        CoinsSumText.Owner.Require<Animator>().SetTrigger("Pop");
    }

    public bool IsFlying() => coins.Exists(static coin => coin.isActive);

    /// <summary>Pops the sum beside its reward, as near as it can be where it rises over no control and no words.</summary>
    private void PlaceSum(Vector2 reward)
    {
        SceneObject holder = CoinsSumText.Owner.Parent!;
        Layout.Rebuild(CoinsSumText.Owner);
        float pixelsPerUnit = Oozer.MainCanvas.LocalScale.X;
        Vector2 size = new(CoinsSumText.Owner.Size.X, SumRiseTo - SumRiseFrom + SumHeight);
        room.Survey();
        foreach (float scale in SumScales)
        {
            foreach (Vector2 offset in SumOffsets)
            {
                Vector2 place = reward + offset * pixelsPerUnit;
                Vector2 swept = size * scale * pixelsPerUnit;
                float bottom = place.Y + (SumRiseFrom - SumHeight / 2) * scale * pixelsPerUnit;
                var rise = new Rect(place.X - swept.X / 2, bottom, swept.X, swept.Y);
                if (Screen.SafeArea.Contains(rise.Min) && Screen.SafeArea.Contains(rise.Max) && room.IsClear(rise))
                {
                    (holder.AnchoredPosition, holder.LocalScale) = (Owner.ToLocal(place), new Vector3(scale, scale, 1));
                    return;
                }
            }
        }

        (holder.AnchoredPosition, holder.LocalScale) = (Owner.ToLocal(reward), Vector3.One);
    }

    private static IEnumerable<Vector2> Offsets()
    {
        for (int x = -SumSteps; x <= SumSteps; x++)
        {
            for (int y = -SumStepsUpOrDown; y <= SumStepsUpOrDown; y++)
                yield return new Vector2(x, y) * SumStepUnits;
        }
    }

    public void PlayBurst() => CoinsEffect.Emit(SparksPerCoin);

    public void Hide()
    {
        bool wasFlying = IsFlying();
        coins.ForEach(coin => coin.Hide());
        if (wasFlying)
            Economics.Instance.CatchUpCounter();
        CoinsSumText.Owner.Hide();
        Owner.Hide();
    }

    protected override void OnDisabled()
    {
        if (!IsDestroyed)
            Hide();
    }
}
