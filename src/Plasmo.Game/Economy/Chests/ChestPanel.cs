/*
 * Carries a prize chest from closed to claimed, while subclasses supply the prize. BeginOpening
 * either waits in OpenDelay for adverts to load or goes on at once; both ways end in the
 * subclass's OpenAfterDelay. From there Claim leads to ClaimAfterAd, or TakeDouble requests a
 * rewarded advert whose result reaches RewardedAdHandler. Init must have run first, since it finds
 * the buttons and panels that the other methods use.
 */
namespace Plasmo.Economy;

/// <summary>
/// What card chests and coin chests share: closed, a wait for adverts, the reveal, and then a claim or an offer to double.
/// The double's advert flow also gives its name to the analytics events.
/// </summary>
public abstract class ChestPanel(AdFlow claimFlow, AdFlow doubleFlow) : MustInit.Item
{
    protected SceneObject OpenButton = null!;
    protected SceneObject ClaimButton = null!;
    protected SceneObject DoublePanel = null!;

    /// <summary>Coins that were won here and have not flown to the counter yet.</summary>
    protected int money;

    private SceneObject OpenDelayPanel = null!;

    /// <summary>
    /// When false, Claim goes without an advert and OpenDelay does not wait for one.
    /// </summary>
    protected abstract bool IsClaimAdRequired { get; }

    protected bool IsDoubleAdAvailable => AdManager.Instance.IsAvailable(doubleFlow);

    /// <summary>
    /// The children are found by the names of the fields, so renaming a field means renaming its
    /// child in the scene too.
    /// </summary>
    public override void Init()
    {
        (OpenButton, ClaimButton) = (Owner.Child(nameof(OpenButton)), Owner.Child(nameof(ClaimButton)));
        (DoublePanel, OpenDelayPanel) = (Owner.Child(nameof(DoublePanel)), Owner.Child(nameof(OpenDelayPanel)));
    }

    public abstract void Open();

    public void Claim()
    {
        // With no advert required, or none to show, the claim goes through directly, so a missing
        // advert does not hold back the prize.
        if (!IsClaimAdRequired || !AdManager.Instance.ShowIfAvailable(claimFlow, ClaimAfterAd))
            ClaimAfterAd();
    }

    public void SkipDouble()
    {
        Claim();
        Oozer.AnalyticsEvent($"{doubleFlow}Skip");
    }

    public virtual void TakeDouble()
    {
        RewardedAdvert.Request(doubleFlow, RewardedAdHandler);
        Oozer.AnalyticsEvent($"{doubleFlow}", sendCountEvent: true);
    }

    /// <summary>
    /// Only a finished advert earns the bonus chest. After any other result the offer stands while
    /// another advert is available; otherwise the plain claim button replaces it, so the player can
    /// still leave.
    /// </summary>
    public void RewardedAdHandler(AdResult res)
    {
        Oozer.Instance.BusyPanelHide();
        if (res == AdResult.Finished)
        {
            Owner.Hide();
            ShowBonusChest();
        }
        else if (!IsDoubleAdAvailable)
        {
            (DoublePanel.IsActive, ClaimButton.IsActive) = (false, true);
        }
    }

    protected abstract void OpenAfterDelay(bool isDoubleAllowed);

    protected abstract void ClaimAfterAd();

    protected abstract void ShowBonusChest();

    protected void ShowClosed()
    {
        (OpenButton.IsActive, ClaimButton.IsActive, DoublePanel.IsActive, OpenDelayPanel.IsActive) = (true, false, false, false);
        Owner.Show();
    }

    protected void BeginOpening(bool isDoubleAllowed, bool waitsForAdverts)
    {
        OpenButton.Hide();
        float maxDelay = OozerRemoteConfig.GetFloat("GachaOpenMaxDelay", 7);
        // A remote delay below 0.1 turns the wait off, and it is also left out until onboarding is
        // complete.
        if (waitsForAdverts && maxDelay >= 0.1f && Oozer.Instance.IsOnboardComplete())
            StartRoutine(OpenDelay(isDoubleAllowed, maxDelay));
        else
            OpenAfterDelay(isDoubleAllowed);
    }

    protected IEnumerator<Wait> OpenAnimation()
    {
        yield return Wait.Frames(2);
        Owner.Child<Animator>("Chest").SetTrigger("ChestOpen");
        Owner.Child<Animator>("CardTransform").SetTrigger("CardReveal");
    }

    protected void FlyWinnings()
    {
        if (money > 0)
        {
            AudioManager.Instance?.Play("BuyDIYElement");
            // The coins start from the claim button if it is showing, otherwise from the button
            // that declines the double.
            CoinCollector.Instance.Fly(ClaimButton.IsActive ? ClaimButton : DoublePanel.Child("NoThanksButton"), money);
        }

        // Cleared so that a second call does not send the same coins again.
        money = 0;
    }

    /// <summary>Gives the adverts that may follow a little time to load.</summary>
    private IEnumerator<Wait> OpenDelay(bool isDoubleAllowed, float maxDelay)
    {
        Slider progress = OpenDelayPanel.Child<Slider>("LoadSlider");
        progress.Value = 0.05f;
        OpenDelayPanel.Show();

        float start = Time.Now;
        (bool isClaimReady, bool isDoubleReady) = (!IsClaimAdRequired, !isDoubleAllowed);
        // A flow that is not needed counts as ready from the start, so with neither needed the
        // first pass ends the loop. Being offline or reaching maxDelay ends it too, and the chest
        // opens regardless.
        while (Time.Now < start + maxDelay && !Services.Get<IDevice>().IsOffline)
        {
            // Once an advert has been seen as ready its flag stays set, and the manager is not
            // asked about it again.
            isClaimReady = isClaimReady || AdManager.Instance.IsAvailable(claimFlow, sendFailureAnalytics: false);
            isDoubleReady = isDoubleReady || IsDoubleAdAvailable;
            if (isClaimReady && isDoubleReady)
                break;

            // The bar moves in fits and starts, as real loading does.
            if (Rng.Value < 0.1f)
                progress.Value = (Time.Now - start) / maxDelay;
            yield return Wait.Frame;
        }

        progress.Value = 1;
        // If time has passed, the full bar gets a frame on screen before the panel is hidden.
        if (Time.Now > start)
            yield return Wait.Frame;
        OpenDelayPanel.Hide();
        OpenAfterDelay(isDoubleAllowed);
    }
}
