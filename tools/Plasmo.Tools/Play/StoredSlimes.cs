using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Slime;

namespace Plasmo.Tools.Play;

/// <summary>Fills the gallery of a driven game and gets there.</summary>
internal static class StoredSlimes
{
    /// <summary>Stores a copy of the default slime as the player's own, as a gift or as a quest's result, and answers its name.</summary>
    public static string Add(string label, bool isLocal = true, bool isQuest = false)
    {
        string prefix = isQuest ? "00001=30_" : "";
        string name = SlimeStorage.CreateUserFname(Oozer.CreateSlimeUUID(), isLocal, isQuest, label, "dc", prefix);
        File.WriteAllBytes(SlimeStorage.GetPersistentFname(name), Shipped(SlimeStorage.GetAssetFname));
        File.WriteAllBytes(SlimeStorage.GetPersistentIconFname(name), Shipped(SlimeStorage.GetAssetIconFname));
        return name;
    }

    public static void OpenGallery(this GameDriver game, SlimeGallery.Group tab)
    {
        game.Until(() => Oozer.Ready);
        Oozer.Instance.ShowSlimeSelection(checkForDailyReward: false);
        SlimeGallery.Instance.ChangeGroup(tab);
        game.WaitSeconds(1);
    }

    private static byte[] Shipped(Func<string, string> locate) => GameUtils.ReadFromFile(locate(Oozer.DEFAULT_SLIME_NAME)).Bytes;
}
