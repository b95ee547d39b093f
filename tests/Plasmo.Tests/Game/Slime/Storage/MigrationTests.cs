/*
 * Stores records under older versions and checks what reading them back rewrites. Each test starts
 * from the rich sample record, sets an old version on it and sends it through Reread or a saved
 * file. ChangedAt names the fields that differ after one such trip, and the first theory compares
 * its answers on both sides of a version step.
 */
using Plasmo.Slime;
using static Plasmo.Tests.Game.Slime.SlimeFiles;

namespace Plasmo.Tests.Game.Slime;

public sealed class MigrationTests : EngineTest
{
    [Theory]
    [InlineData("4.0.0", "fluidVelocityDissipation fluidParticeRadius")]
    [InlineData("3.6.0", "shadowEnhancementFactor")]
    [InlineData("3.4.0", "vibrationStart vibrationEnd")]
    [InlineData("3.3.0", "audioBubble")]
    [InlineData("3.0.0", "slimeMat1 decoData")]
    [InlineData("2.6.0", "recipeData")]
    [InlineData("2.4.0", "canisterID")]
    [InlineData("2.1.0", "audioStart audioStop")]
    [InlineData("1.7.0", "textureOverrideColor")]
    [InlineData("1.6.0", "lightData")]
    [InlineData("1.5.0", "lightType")]
    public void WhatAVersionBroughtIsRewrittenOnlyInOlderRecords(string version, string fields)
    {
        byte[] own = SlimeStorage.StrToVer(version, '.');
        // The nearest older version, found by going one down on the number scale, so a rewrite
        // tied to a version one step off fails here.
        byte[] justBefore = SlimeStorage.NumToVer(SlimeStorage.VerToNum(own) - 1);

        // Except drops what also changes in a record of the version itself and keeps the stored
        // order of the fields, so the names in each row must follow that order.
        Assert.Equal(fields, string.Join(' ', ChangedAt(justBefore).Except(ChangedAt(own))));
    }

    [Fact]
    public void TheOldestRecordGetsItsLightAndDecorationFromItsOwnFields()
    {
        SlimeData old = Rich();
        (old.version, old.textureHue, old.lightIntensity) = ([1, 0, 0], 1 / 3f, 2);
        (old.childObject, old.childMaterials, old.childCount) = ("Piece", [new MaterialData { isReflection = true }], 40);

        SlimeData record = Reread(old, "Oldie");

        Assert.True(record.lightData is { isActive: true, lightType: LightType.Point, lightIntensity: 2 });
        Assert.True(record.decoData is [{ decoName: "Oldie", childObject: "Piece", childCount: 40 }]);
        Assert.True(record.decoData[0].childMaterials is [{ isSpecularHighlight: true, isReflection: false }]);
        Assert.Equal(Color.FromHsv(1 / 3f, 0.5f, 0.5f), (Color)record.textureOverrideColor);
        Assert.Equal((0.188f, 0.15f), (record.audioStart!.volume, record.audioStop!.volume));
        Assert.Equal(("bubble-start", 0.42f, 0.166f), (record.audioBubble!.clipName, record.audioBubble.pitch, record.audioBubble.volume));
        Assert.Equal(0x3F6F2863, BitConverter.SingleToInt32Bits(record.fluidVelocityDissipation));
    }

    /// <summary>
    /// The second of two decorations loses its materials: a 2.4.0 record comes back with 1
    /// decoration, a 2.5.0 record with both.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void AnOldDecorationWithoutMaterialsIsDropped(byte minor, int kept)
    {
        SlimeData old = Rich();
        (old.version, old.decoData![1].childMaterials) = ([2, minor, 0], []);

        Assert.Equal(kept, Reread(old).decoData!.Count);
    }

    [Fact]
    public void AnOldSlimeOfThePlayersGetsAnIdOnceAndKeepsItsVersion()
    {
        SlimeData old = Rich();
        (old.version, old.slimeUUID) = ([1, 9, 0], "");
        Directory.CreateDirectory(SlimeStorage.GetPersistentFilePath());
        SlimeStorage.SaveSlimeData(SlimeStorage.GetPersistentFname("Mine"), old);

        string? id = SlimeStorage.GetSlimeData("Mine").slimeUUID;

        Assert.NotEmpty(id!);
        // The same id on a second read shows that the first read stored it.
        Assert.Equal(id, SlimeStorage.GetSlimeData("Mine").slimeUUID);
        Assert.Equal([1, 9, 0], File.ReadAllBytes(SlimeStorage.GetPersistentFname("Mine"))[8..HeaderBytes]);
        // Bytes that are read directly, not by a slime's name, keep the empty id.
        Assert.Equal("", Reread(old).slimeUUID);
    }

    /// <summary>
    /// Compares field by field as JSON text, so a change deep inside a material or decoration
    /// counts under the name of its top-level field.
    /// </summary>
    private static string[] ChangedAt(byte[] version)
    {
        SlimeData stored = Rich();
        (stored.version, stored.shadowEnhancementFactor) = (version, 0.5f);
        SlimeData read = Reread(stored);
        return [.. NrbfWriter.StoredFields(typeof(SlimeData))
            .Where(field => Describe(field.GetValue(stored)) != Describe(field.GetValue(read)))
            .Select(field => field.Name)];
    }
}
