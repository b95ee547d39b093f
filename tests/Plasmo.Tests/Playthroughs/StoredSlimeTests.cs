/*
 * Checks that slime records survive the trip from file to live slime and back, and that a bad
 * record is either refused as a gift or leaves the game playable. Each test runs inside
 * install.Play, calls StartPlaying first and then works on the one live slime, Oozer.Instance.
 * Receive takes the strict path of a gift, where a missing or damaged element throws; Apply puts a
 * record on the live slime without that refusal. The mutation and extreme-value tests both end in
 * AssertHarmless, which switches back to the default slime, so that state left behind by one
 * record shows before the next is tried.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Plasmo.Slime;
using static Plasmo.Tests.Game.Slime.SlimeFiles;

namespace Plasmo.Tests;

public sealed class StoredSlimeTests : IDisposable
{
    /// <summary>
    /// The farthest that a point of the body may move between prevPos and newPos and still count as
    /// resting.
    /// </summary>
    private const float RestingUnitsPerFrame = 0.002f;

    private readonly Install install = new Install().WithSetting("OnBoardComplete", 1).WithSetting("PlayedFirstCreate", 1);

    private static Oozer Live => Oozer.Instance;

    public void Dispose() => install.Dispose();

    [Fact]
    public void EveryShippedSlimeIsWholeSavesBackEqualAndSettles() => install.Play(game =>
    {
        StartPlaying(game);
        // Assert.All goes on after a failing name and reports the failures together, so one bad
        // slime does not hide another.
        Assert.All(Assets.In(SlimeStorage.SLIME_PATH).Select(file => file.Name), name =>
        {
            SlimeStorage.ApplyReceived(SlimeStorage.ReadReceived(SlimeStorage.GetBase64CompressedSlimeData(name)), Live);

            // The expected side comes straight from the file, the other has passed through the
            // live slime. A value lost on the way in or on the way out therefore shows as a
            // difference.
            Assert.Equal(Describe(SlimeStorage.GetSlimeData(name)), Describe(Reread(new SlimeData(Live))));
            Assert.NotNull(Live.reflectionMap);
            AssertMovesAndSettles(game);
        });
    });

    [Fact]
    public void APaintedTextureTravelsInTheFile() => install.Play(game =>
    {
        StartPlaying(game);
        var painted = new PixelTexture(8, 8) { Name = SlimeStorage.USER_TEXTURE };
        painted[1, 2] = new Color32(10, 20, 30, 255);
        Live.Renderer.Material!.MainTexture = painted;

        SlimeStorage.Save(SlimeStorage.GetPersistentFname("Painted"), Live);
        // Another slime has to replace the painted texture first, or the checks below could pass
        // on the one still in memory.
        Live.ChangeSlime("Lagoon");
        SlimeStorage.Load("Painted", Live);

        var loaded = (PixelTexture)Live.Renderer.Material.MainTexture!;
        Assert.Equal((SlimeStorage.USER_TEXTURE, 8, TextureWrap.Clamp), (loaded.Name, loaded.Width, loaded.Wrap));
        Assert.Equal(new Color32(10, 20, 30, 255), loaded[1, 2]);
    });

    [Fact]
    public void AMissingElementFailsAGiftButNotAStoredSlime() => install.Play(game =>
    {
        StartPlaying(game);
        (Action<SlimeData> Spoil, string Message)[] cases =
        [
            (record => record.slimeMat1!.name = "Nothing", "Missing Material: Nothing"),
            (record => record.slimeMat1!.normalTx = "../Textures/folds", "Missing Texture: ../Textures/folds"),
            (record => record.audioStop!.clipName = "Nothing", "Missing AudioClip: Nothing"),
            (record => record.decoData![0].childObject = "Nothing", "Missing SceneObject: Nothing"),
        ];

        foreach ((Action<SlimeData> spoil, string message) in cases)
        {
            // A fresh record for each case, because spoil changes it in place and the damage would
            // otherwise add up.
            SlimeData record = Rich();
            spoil(record);

            // The message must name the element that is missing, not just its kind.
            Assert.Equal(message, Assert.Throws<MissingSlimeElementException>(() => Receive(SlimeStorage.ToBytes(record))).Message);
            // The same record is now applied as a stored slime: it must not throw, and must stand
            // being stirred and drawn.
            record.Apply(Live);
            game.Stir(2);
            game.RunDrawnFrame();
        }
    });

    [Fact]
    public void ADamagedPaintingIsADamagedGiftAndAStoredSlimeWithoutIt() => install.Play(game =>
    {
        StartPlaying(game);
        SlimeData record = Rich();
        (record.slimeMat1!.mainTx, record.slimeMat1.userTexturePng) = (SlimeStorage.USER_TEXTURE, PngOfSide(64));

        Assert.Throws<SerializationException>(() => Receive(SlimeStorage.ToBytes(record)));
        record.Apply(Live);
        game.Stir(2);
        // The unreadable painting is dropped and leaves no main texture, while the rest of the
        // slime is applied.
        Assert.Null(Live.Renderer.Material!.MainTexture);
    });

    [Fact]
    public void AMutatedGiftIsPlayedOrRefused() => install.Play(game =>
    {
        StartPlaying(game);
        byte[] file = SlimeStorage.ToBytes(Rich());
        // A fixed seed repeats the same mutations, so a failing index can be run again.
        var random = new Random(2);
        Assert.All(Enumerable.Range(0, 300), _ => AssertHarmless(game, Mutate(file, random)));
    });

    [Fact]
    public void NoValueInARecordBreaksPlayOrSpoilsTheNextSlime() => install.Play(game =>
    {
        StartPlaying(game);
        // Selectors rather than objects: each extreme needs the matching part of a new record. The
        // first takes the record itself, the others an object inside it.
        Func<SlimeData, object>[] parts =
            [whole => whole, whole => whole.lightData!, whole => whole.audioMove!, whole => whole.slimeMat1!, whole => whole.decoData![0]];
        foreach (Func<SlimeData, object> part in parts)
        {
            Assert.All(NrbfWriter.StoredFields(part(Rich()).GetType()).SelectMany(ExtremesOf), extreme =>
            {
                SlimeData record = Rich();
                // Only one field differs from the sound record, so a failure points at that field
                // and value.
                extreme.Field.SetValue(part(record), extreme.Value);
                AssertHarmless(game, SlimeStorage.ToBytes(record));
            });
        }
    });

    /// <summary>
    /// Pairs a field with the values to try in it, chosen by the kind of the field. A float gives
    /// five cases, a string null and the empty string; a kind without an arm, such as bool, gives
    /// none.
    /// </summary>
    private static IEnumerable<(FieldInfo Field, object? Value)> ExtremesOf(FieldInfo field)
    {
        // No constructor or initializer has run on this object, so the field holds its type's
        // default: a boxed zero picks the arm of its value type, and null means a reference, told
        // apart by the declared type or name.
        object?[] values = field.GetValue(RuntimeHelpers.GetUninitializedObject(field.DeclaringType!)) switch
        {
            float => [0f, -3f, 3f, float.MaxValue, float.MinValue],
            int => [0, 1, int.MinValue],
            Enum => [Enum.ToObject(field.FieldType, -1), Enum.ToObject(field.FieldType, int.MaxValue)],
            SerializableColor => [(SerializableColor)new Color(float.MaxValue, float.MinValue, 0)],
            SerializableVector3 => [default(SerializableVector3), (SerializableVector3)new Vector3(float.MaxValue)],
            SerializableQuaternion => [default(SerializableQuaternion)],
            null when field.FieldType == typeof(string) => [null, ""],
            null when field.Name != nameof(SlimeData.version) => [null],
            _ => [],
        };
        return values.Select(value => (field, value));
    }

    /// <summary>A gift is refused, or else it can be kneaded and stored; either way the next slime is sound.</summary>
    private static void AssertHarmless(GameDriver game, byte[] gift)
    {
        // Only these two exceptions count as a refusal; another one fails the test with its full
        // text.
        Exception? failure = Record.Exception(() => Receive(gift));
        Assert.True(failure is null or SerializationException or MissingSlimeElementException, failure?.ToString());
        // Errors logged while receiving are taken away here, so that the check after the stirring
        // sees only those of play itself.
        game.TakeErrors();
        if (failure is null)
        {
            game.Stir(4);
            Assert.Empty(game.TakeErrors());
            Reread(new SlimeData(Live));
        }

        // Runs after a refusal too, since a gift that fails halfway must not harm the slime that
        // follows.
        Live.ChangeSlime(Oozer.DEFAULT_SLIME_NAME);
        game.Stir(2);
        // Also catches NaN in a position: MathF.Max passes it on, and it sorts below 0, outside
        // the range.
        Assert.InRange(FarthestBetween(Live.Body.newPos, Live.Body.origPos), 0, SoftBody.xSize / 2);
        Assert.InRange(Live.audioSlimeMove.Volume, 0, 1);
    }

    /// <summary>
    /// Makes the default slime live and gives it a second of play, so that each test starts from
    /// the same slime.
    /// </summary>
    private static void StartPlaying(GameDriver game)
    {
        game.UntilReady();
        Live.OnChangeSlime(Oozer.DEFAULT_SLIME_NAME, "gallery");
        game.WaitSeconds(1);
    }

    // As a gift is taken in: read and checked whole, then made the live slime.
    private static void Receive(byte[] file) => SlimeStorage.ApplyReceived(SlimeStorage.ReadReceived(SlimeStorage.Compact(file)), Live);

    private static void AssertMovesAndSettles(GameDriver game)
    {
        Live.bubbleFrequency = 0;
        // The finger stays down through the stirring, as the next assertion checks, and is lifted
        // only by Release.
        game.Stir(20, lifts: false);
        Assert.True(Live.IsFingerActive);
        game.Release(game.StirPoint(20));
        // The lower bound proves that the stirring shaped the body; without it, a body that never
        // moves would pass the wait below at once.
        Assert.InRange(FarthestBetween(Live.Body.newPos, Live.Body.origPos), 0.1f, SoftBody.xSize / 2);

        game.Until(() => FarthestBetween(Live.Body.newPos, Live.Body.prevPos) < RestingUnitsPerFrame, patienceSeconds: 10);
    }

    /// <summary>
    /// Pairs the points by index and keeps the largest distance: points 0.1 and 0.4 apart give 0.4.
    /// Empty arrays throw, as Aggregate has no seed.
    /// </summary>
    private static float FarthestBetween(Vector3[] these, Vector3[] those) =>
        these.Zip(those, Vector3.Distance).Aggregate(MathF.Max);
}
