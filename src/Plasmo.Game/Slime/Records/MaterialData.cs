/*
 * Captures a material's colours, numbers, switches and texture names in a storable record and
 * rebuilds a material from them. The constructor reads a live material; GetMaterial copies the
 * shipped one of the stored name and passes the copy to Apply, which overwrites its values.
 * Textures are found again by name through LoadTexture, except a painted one, which is kept as PNG
 * bytes. A part that cannot be loaded becomes null, or throws while MissingSlimeElementException
 * is enabled.
 */
namespace Plasmo.Slime;

/// <summary>A shipped material by name, and the values that one slime gives it.</summary>
public sealed class MaterialData
{
    private const string ParticleShader = "Particles/Blended";

    public string? name;
    public SerializableColor color;
    public string? mainTx;
    public string? normalTx;
    public string? detailAlbedoTx;
    public string? metallicTx;

    /// <summary>Scales the smoothness in the metallic map.</summary>
    public float smoothness;

    /// <summary>The smoothness where there is no such map.</summary>
    public float smoothnessMetallic;
    public float metallic;
    public float normalScale;
    public SerializableVector3 txOffset;
    public SerializableVector3 txScale;
    public bool isEmission;
    public bool isSpecularHighlight;
    public bool isReflection;
    public SerializableColor emissionColor;

    /// <summary>A texture that the player painted: the one resource that is stored itself.</summary>
    public byte[]? userTexturePng;
    public byte[]? version = SlimeStorage.currentVersion;

    public MaterialData(Material? material = null)
    {
        if (material is null)
            return;

        name = GameUtils.CleanObjName(material.Name);
        // The particle shader's colour is read from its own property. Apply writes the colour to
        // both properties, so it needs no such choice.
        color = material.Shader == ParticleShader ? material.GetColor("_EmisColor") : material.Color;
        (mainTx, normalTx) = (TextureName("_MainTex"), TextureName("_BumpMap"));
        (detailAlbedoTx, metallicTx) = (TextureName("_DetailAlbedoMap"), TextureName("_MetallicGlossMap"));
        // Needs mainTx from the step above. The name alone marks a painted texture, so one that
        // bears it must be a PixelTexture or the cast throws.
        userTexturePng = mainTx == SlimeStorage.USER_TEXTURE ? ((PixelTexture)material.MainTexture!).EncodePng() : null;
        (metallic, normalScale) = (material.GetFloat("_Metallic"), material.GetFloat("_BumpScale"));
        (smoothness, smoothnessMetallic) = (material.GetFloat("_GlossMapScale"), material.GetFloat("_Glossiness"));
        (txOffset, txScale) = (material.TextureOffset, material.TextureScale);
        (isEmission, emissionColor) = (material.HasKeyword("_EMISSION"), material.GetColor("_EmissionColor"));
        // The keyword switches highlights off, so the flag is its inverse; Apply inverts it again.
        isSpecularHighlight = !material.HasKeyword("_SPECULARHIGHLIGHTS_OFF");
        isReflection = !material.HasKeyword("_GLOSSYREFLECTIONS_OFF");

        // An empty slot gives "", which LoadTexture takes as no texture and does not report.
        string TextureName(string property) => material.GetTexture(property)?.Name ?? "";
    }

    /// <summary>A new material with these values, or none when there is no name or no such shipped material.</summary>
    public Material? GetMaterial()
    {
        if (name == "")
            return null;

        // Apply writes to the copy, so the loaded material keeps its shipped values.
        Material? material = Assets.Load<Material>(SlimeStorage.MATERIAL_PATH + name)?.Copy();
        if (material is null)
        {
            // Throws when enabled, so the warning and the null result are reached only when it is
            // not.
            MissingSlimeElementException.throwIfEnabled("Missing Material: " + name);
            Log.Warning("Unable to load material: " + SlimeStorage.MATERIAL_PATH + name);
            return null;
        }

        Apply(material);
        return material;
    }

    public void Apply(Material material)
    {
        material.Color = color;
        material.SetColor("_EmisColor", color);
        // Painted bytes win over the name. If they do not decode, the main texture becomes null;
        // mainTx is not tried instead.
        material.MainTexture = userTexturePng is null ? LoadTexture(mainTx) : DecodeUserTexture(userTexturePng);
        SetOptionalMap(material, "_BumpMap", "_NORMALMAP", LoadTexture(normalTx));
        SetOptionalMap(material, "_DetailAlbedoMap", "_DETAIL_MULX2", LoadTexture(detailAlbedoTx));
        SetOptionalMap(material, "_MetallicGlossMap", "_METALLICGLOSSMAP", LoadTexture(metallicTx));
        material.SetFloat("_Metallic", metallic);
        material.SetFloat("_Shininess", smoothness);
        // The constructor reads smoothness back from this property, not from _Shininess.
        material.SetFloat("_GlossMapScale", smoothness);
        material.SetFloat("_Glossiness", smoothnessMetallic);
        material.SetFloat("_BumpScale", normalScale);
        (material.TextureOffset, material.TextureScale) = (txOffset, txScale);
        material.SetKeyword("_EMISSION", isEmission);
        material.SetColor("_EmissionColor", emissionColor);
        material.SetKeyword("_SPECULARHIGHLIGHTS_OFF", !isSpecularHighlight);
        // Carries the same choice as the keyword above in the opposite sense: true gives 1 here
        // and leaves the OFF keyword unset.
        material.SetFloat("_SpecularHighlights", isSpecularHighlight ? 1 : 0);
        material.SetKeyword("_GLOSSYREFLECTIONS_OFF", !isReflection);
        material.SetFloat("_GlossyReflections", isReflection ? 1 : 0);
    }

    /// <summary>
    /// The keyword follows the map, so a null map both clears the slot and turns the feature off,
    /// even if the shipped material had one.
    /// </summary>
    private static void SetOptionalMap(Material material, string property, string keyword, Texture? map)
    {
        material.SetTexture(property, map);
        material.SetKeyword(keyword, map is not null);
    }

    private static PixelTexture? LoadTexture(string? textureName)
    {
        if (string.IsNullOrEmpty(textureName))
            return null;

        // Below high quality the low texture is tried first and the full one stands in if there is
        // none. At high quality only the full one is tried. A miss is reported once all tries have
        // failed.
        PixelTexture? low = Oozer.renderQuality == RenderQuality.High
            ? null
            : Assets.Load<PixelTexture>(SlimeStorage.TEXTURE_LOW_PATH + textureName);
        return low ?? Assets.Load<PixelTexture>(SlimeStorage.TEXTURE_PATH + textureName) ?? Missing(textureName);
    }

    private static PixelTexture? Missing(string? textureName)
    {
        MissingSlimeElementException.throwIfEnabled("Missing Texture: " + textureName);
        return null;
    }

    private PixelTexture? DecodeUserTexture(byte[] png)
    {
        PixelTexture? texture = PixelTexture.Decode(png, SlimeLimits.LongestTextureSide);
        // The constructor knows a painted texture by this name, so without it the next save would
        // store no PNG bytes.
        texture?.Name = SlimeStorage.USER_TEXTURE;
        texture?.Wrap = TextureWrap.Clamp;
        return texture ?? Damaged();
    }

    // A picture that does not decode is damage, not a part that a newer version would have.
    private static PixelTexture? Damaged()
    {
        const string Fault = "The painted picture of the slime is damaged.";
        // Follows the same switch as missing parts but throws another type, so a caller can tell
        // damage from absence.
        if (MissingSlimeElementException.isEnabled)
            throw new System.Runtime.Serialization.SerializationException(Fault);
        Log.Warning(Fault);
        return null;
    }
}
