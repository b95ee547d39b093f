namespace Plasmo.Economy;

/// <summary>A figure that counts its way to each new value.</summary>
public sealed class CreditTextView : Component
{
    private const float DEFAULT_DURATION = 0.25f;

    private int valTo;
    private int valFrom;
    private float timer;
    private float duration;

    public int curVal
    {
        get;
        private set
        {
            if (field != value)
                Owner.Require<Label>().Text = Economics.FormatCredit(field = value);
        }
    }

    public void Set(int val, bool skipAnim)
    {
        if (skipAnim)
        {
            curVal = valTo = val;
        }
        else if (val != valTo)
        {
            // While coins fly in, the count lasts until the last of them has landed.
            (valFrom, valTo, timer) = (curVal, val, 0);
            duration = CoinCollector.duration < 0 ? DEFAULT_DURATION : CoinCollector.duration;
        }
    }

    protected override void OnUpdate()
    {
        if (curVal == valTo)
            return;

        timer += Time.Delta;
        curVal = (int)Math.Ceiling(double.Lerp(valFrom, valTo, Maths.Clamp01(timer / (duration + 0.001f))));
    }
}
