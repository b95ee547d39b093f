namespace Plasmo.Monetisation;

public sealed partial class OozerAdsHelper
{
    /// <summary>A stored count of requests that lets every <see cref="CounterMax"/>-th one through.</summary>
    public sealed class CounterData(string key, int maximum)
    {
        public const string Create = "AdCreateCounter";
        public const string CreateMid = "AdCreateMidCounter";
        public const string CreateBackup = "AdCreateBackupCounter";
        public const string Quest = "AdQuestCounter";
        public const string QuestBackup = "AdQuestBackupCounter";
        public const string Change = "AdChangeCounter";
        public const string Fun = "AdFunCounter";
        public const string PlayEnd = "AdPlayEndCounter";
        public const string Play = "AdPlayCounter";
        public const string Gacha = "AdGachaCounter";
        public const string DailyCoins = "AdDailyCoinsCounter";

        public string Key { get; } = key;

        public int CounterMaxDef { get; } = maximum;

        /// <summary>The maximum in force; 0 lets nothing through.</summary>
        public int CounterMax { get; private set; } = maximum;

        /// <summary>Further requests before the very first advert; it means nothing once the count is stored.</summary>
        public int CounterDelay { get; private set; }

        private int Armed => CounterMax - 1;

        public bool HasKey() => Prefs.HasKey(Key);

        public int GetCounter() => Prefs.GetInt(Key, Armed - CounterDelay);

        public void SetCounterDelay(int delay)
        {
            if (delay != CounterDelay && HasKey())
                Log.Info($"Unable to change counter delay to {delay}. Counters were already modified");
            CounterDelay = delay;
        }

        /// <summary>Arms a counter that has been used, so that its next request shows an advert.</summary>
        public void Reset()
        {
            if (!HasKey())
                return;

            CounterDelay = 0;
            Prefs.SetInt(Key, Armed);
        }

        /// <summary>Takes the remote maximum, keeping the distance to the next advert.</summary>
        public void LoadRemote()
        {
            int remoteMax = OozerRemoteConfig.GetInt(Key + "Max", CounterMaxDef);
            if (HasKey())
                Prefs.SetInt(Key, GetCounter() + remoteMax - CounterMax);
            CounterMax = remoteMax;
        }

        /// <summary>Answers whether this request may show an advert. With no source ready, an armed counter stays armed.</summary>
        public bool ModifyCountersAndVerifyAuth(bool modifyCounters, IAdNetwork? readyNet)
        {
            if (CounterMax == 0)
                return false;

            int count = GetCounter();
            bool isArmed = count >= Armed;
            if (modifyCounters && (readyNet is not null || !isArmed))
                Prefs.SetInt(Key, isArmed ? 0 : count + 1);
            return isArmed;
        }
    }
}
