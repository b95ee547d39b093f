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

    private List<FlyingCoin> coins = [];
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

        root.Group("CoinsSum").Text(nameof(CoinsSumText), "", TextStyle.On(Tone.Gold, 56)).Sized(320, 76).Animated(null, new Clip("Pop")
            .Key("", Channel.Scale, (0, 0), (0.2f, 1.15f, EaseFunc.CubicOut), (0.35f, 1))
            .Key("", Channel.Y, (0, 30), (1.5f, 110, EaseFunc.QuadOut))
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

        CoinsSumText.Owner.Parent!.AnchoredPosition = start;
        CoinsSumText.Text = "+" + Economics.FormatCredit(sum);
        CoinsSumText.Owner.Show();
        CoinsSumText.Owner.Require<Animator>().SetTrigger("Pop");
    }

    public bool IsFlying() => coins.Exists(static coin => coin.isActive);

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
